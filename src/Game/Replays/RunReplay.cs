namespace Purrlong.Game.Replays;

/// <summary>Everything a run needs to be played again: how it began, and what the player did, frame by frame.</summary>
public sealed class RunReplay
{
    public const int FormatVersion = 1;

    public required string GameVersion { get; init; }

    public RunKind Kind { get; init; }

    public DateOnly Day { get; init; }

    public required int Seed { get; init; }

    public required int Stage { get; init; }

    public required int Skin { get; init; }

    public required int[] BonusLevels { get; init; }

    public required int Frames { get; init; }

    public required RunFigures Figures { get; init; }

    public required ReplayEvent[] Events { get; init; }

    /// <summary>The spawner's open band when the run began (an earlier run leaves it where it was).</summary>
    public int OpeningBand { get; init; }

    /// <summary>Whether the run was the first since the game scene was built, which starts from the scene as built (its crow pauses the long ones).</summary>
    public bool FreshScene { get; init; }

    /// <summary>The running game's version.</summary>
    public static string RunningGameVersion { get; } = ReadVersion();

    private static string ReadVersion()
    {
        var asm = typeof(RunReplay).Assembly;
        var info = System.Reflection.CustomAttributeExtensions.GetCustomAttribute<System.Reflection.AssemblyInformationalVersionAttribute>(asm)?.InformationalVersion;
        string v = info ?? asm.GetName().Version?.ToString(3) ?? "0";
        int plus = v.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? v[..plus] : v;
    }
}
