namespace Purrlong.Desktop.Tests.Support;

/// <summary>
/// Tests that make a runtime in this process. The game's managers are reached through the runtime made last, so two
/// such tests on two threads would play each other's game: they run one at a time, apart from the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGameCollection
{
    public const string Name = "In-process game";
}
