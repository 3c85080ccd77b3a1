// Shared services are held per world, but the log's sinks and the game's save stores are still one per process,
// and a harness reads both: worlds must not run side by side yet.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
