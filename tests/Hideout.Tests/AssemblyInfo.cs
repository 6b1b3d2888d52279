// Each host runs in an engine world of its own, so the test classes run side by side. The few that change what the
// process has only once (environment variables, standard error, the current directory, the background thumbnail
// queue) are in the ProcessWide collection, which runs alone once the others are done.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
