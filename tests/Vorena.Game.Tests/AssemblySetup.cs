// Game services are single shared instances held in static fields, so worlds must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
