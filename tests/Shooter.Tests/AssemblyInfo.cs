// The shooter's shared state is class-level and engines bind to their thread: run test classes one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
