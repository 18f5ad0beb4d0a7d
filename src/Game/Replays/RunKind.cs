namespace Purrlong.Game.Replays;

/// <summary>Which kind of run a replay holds: a regular run, or the daily course of a UTC day.</summary>
public enum RunKind : byte
{
    Regular,
    Daily,
}
