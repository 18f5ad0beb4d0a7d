// The runtime is reached through Runtime.Current and the game's accessors are class-wide, so these
// tests run one at a time, each on a fresh runtime.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
