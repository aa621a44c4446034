// The engine is static, as the game code it runs expects: tests that drive it must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
