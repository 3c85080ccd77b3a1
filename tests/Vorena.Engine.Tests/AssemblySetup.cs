// Shared services are held per world, but the log's sinks and the fixtures' notice log are one per process, and
// many tests read them: worlds must not run side by side yet.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
