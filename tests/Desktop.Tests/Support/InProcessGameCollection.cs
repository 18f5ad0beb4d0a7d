namespace Purrlong.Desktop.Tests.Support;

/// <summary>
/// Tests that play the game in this process, where it reaches its runtime and managers through class-wide accessors
/// (Runtime.Current, GameManager.instance, ...): they run alone, after the others, so that no game of another test
/// takes those accessors over in the middle of theirs.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGameCollection
{
    public const string Name = "game in this process";
}
