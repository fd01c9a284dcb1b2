// Engines bind to their thread and the driving components share class-level references; run test classes one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
