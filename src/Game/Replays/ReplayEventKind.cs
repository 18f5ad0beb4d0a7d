namespace Purrlong.Game.Replays;

/// <summary>What happened at a frame of a replayed run.</summary>
public enum ReplayEventKind : byte
{
    /// <summary>The player started holding: the cat begins to stretch.</summary>
    HoldBegan,

    /// <summary>The player let go: the cat jumps.</summary>
    HoldEnded,

    Paused,
    Resumed,

    /// <summary>The run went on after its game over, paid with coins.</summary>
    RevivedByCoins,

    /// <summary>The run went on after its game over, paid by watching an advertisement.</summary>
    RevivedByAd,
}
