// Engines bind to their thread and the event bus is process-wide; run test classes one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
