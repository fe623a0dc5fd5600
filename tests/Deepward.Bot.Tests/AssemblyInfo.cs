// The game keeps its managers in static singletons, so runs of the bot take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
