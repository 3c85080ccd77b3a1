// Shared services are held per world, but the log's sinks, the game's save stores and the engine's scratch lists
// and type caches are still one per process and not guarded: worlds must not run side by side yet.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
