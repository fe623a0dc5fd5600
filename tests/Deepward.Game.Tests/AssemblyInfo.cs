// The game keeps its managers in static singletons, so tests that build runtimes must take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
