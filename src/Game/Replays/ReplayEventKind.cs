namespace Purrlong.Game.Replays;

/// <summary>What happened at a frame of a run.</summary>
public enum ReplayEventKind : byte
{
    HoldBegan,
    HoldEnded,
    Paused,
    Resumed,
    RevivedByCoins,
    RevivedByAd,

    /// <summary>The pointer came onto a button of the play screen: the cat neither stretches nor contracts until it leaves.</summary>
    StillBegan,

    /// <summary>The pointer left the play screen's buttons.</summary>
    StillEnded,

    /// <summary>A resume that came after the run's step of its frame (the pause screen's key): the world moved in that frame without the step.</summary>
    ResumedLate,
}
