// A host owns the engine's process-wide statics (clock, scenes, input, mixer): one host at a time, so the tests
// of an assembly run one after another; the test assemblies run side by side, each in its own process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
