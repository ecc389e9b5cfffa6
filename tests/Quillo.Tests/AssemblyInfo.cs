// The game keeps process-wide singletons (the application object, the data-manager registry, the
// popup manager), so its tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
