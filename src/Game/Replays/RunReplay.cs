using System.Reflection;

namespace Purrlong.Game.Replays;

/// <summary>
/// A whole run, as little as it takes to play it again: the game version, course and record it started from, and
/// what the player did at which frame. Frames count every frame from the run's start, pauses and a revive's wait
/// included; the events are in frame order, frame 0 being the run's first. Its file form is <see cref="ReplayText"/>.
/// </summary>
public sealed class RunReplay
{
    /// <summary>The version of the file form <see cref="ReplayText"/> writes; a later game that changes the form raises it.</summary>
    public const int FormatVersion = 1;

    /// <summary>
    /// The running game's version (as the project gives it, without the commit after a "+"): a run plays out the
    /// same only on the version that recorded it.
    /// </summary>
    public static string RunningGameVersion { get; } = VersionOf(typeof(RunReplay).Assembly);

    /// <summary>The game's version that recorded it.</summary>
    public required string GameVersion { get; init; }

    public RunKind Kind { get; init; }

    /// <summary>The UTC day of a daily run; <c>default(DateOnly)</c> for a regular one.</summary>
    public DateOnly Day { get; init; }

    public required int Seed { get; init; }

    public required int Stage { get; init; }

    public required int Skin { get; init; }

    /// <summary>The record's bonus levels when the run started, in the order of <c>GameData.bonusLvArr</c> (4 entries).</summary>
    public required int[] BonusLevels { get; init; }

    /// <summary>The run's length in frames, from its start to its final end.</summary>
    public required int Frames { get; init; }

    /// <summary>What the run ended with.</summary>
    public required RunFigures Figures { get; init; }

    /// <summary>What the player did, by frame, in order.</summary>
    public required ReplayEvent[] Events { get; init; }

    internal static string VersionOf(Assembly assembly)
    {
        string? version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version))
        {
            return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        }

        int commit = version.IndexOf('+', StringComparison.Ordinal);
        return commit >= 0 ? version[..commit] : version;
    }
}
