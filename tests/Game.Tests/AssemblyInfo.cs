// The game reaches its managers through class-wide accessors (UpdateManager.Instance,
// DataManager.Instance, ...) and the runtime through Runtime.Current, so its tests run one at
// a time; each test starts a fresh runtime, which the accessors treat as a clean start.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
