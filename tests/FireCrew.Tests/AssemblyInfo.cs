// Tests share the engine's static services (prefs, log, random), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
