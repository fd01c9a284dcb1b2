// Engines bind to their thread, and tests share static caches; run test classes one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
