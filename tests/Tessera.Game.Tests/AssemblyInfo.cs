// The platform keeps static state (settings store, main-thread queue, log sinks) that tests reset and read.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
