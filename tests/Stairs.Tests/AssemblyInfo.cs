// The event bus is process-wide, so tests that use it must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
