// Test classes run side by side. A game started as its own process (each with its own data directory) runs beside
// the others; what opens a window or a host in this process joins the in-process collection, one at a time, since a
// host owns the engine's process-wide statics and the window library has one window per process.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
