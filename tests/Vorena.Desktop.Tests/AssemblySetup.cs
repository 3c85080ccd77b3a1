// The window tests start real host processes that share one display; run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
