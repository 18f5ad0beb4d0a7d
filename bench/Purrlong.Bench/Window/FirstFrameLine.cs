namespace Purrlong.Bench.Window;

/// <summary>
/// The line the game (asked through its environment) and the bare window print on standard error once their
/// first frame is on the screen: the prefix, then the milliseconds since the process started, then " ms".
/// </summary>
internal static class FirstFrameLine
{
    /// <summary>The environment variable that asks the game for the line.</summary>
    public const string Variable = "PURRLONG_FIRST_FRAME_MARK";

    /// <summary>What the line starts with.</summary>
    public const string Prefix = "purrlong: first frame presented at ";
}
