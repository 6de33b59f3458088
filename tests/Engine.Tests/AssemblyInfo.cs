// The engine is one per process, like the engines the game was designed for: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
