// Each test runs on an engine world of its own (EngineTest, WorldTest), current for its flow only: test classes run in parallel.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
