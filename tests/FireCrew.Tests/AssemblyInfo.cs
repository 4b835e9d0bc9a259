// Tests share the engine's static state (one scene world, one clock).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
