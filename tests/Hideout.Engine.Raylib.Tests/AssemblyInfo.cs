// The engine keeps its clock, scene list and services in statics, like the engines it follows;
// tests share them, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
