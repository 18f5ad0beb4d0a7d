namespace Purrlong.Game.Run;

/// <summary>What an obstacle or a crow that hits the cat does.</summary>
public enum HitOutcome
{
    /// <summary>No fever and no shield: the run ends.</summary>
    RunEnds,

    /// <summary>No fever and no shield in the tutorial: the object is taken away and the task fails.</summary>
    TaskFailed,

    /// <summary>The shield absorbs the hit and is gone; the object is taken away.</summary>
    ShieldUsed,

    /// <summary>A fever (either phase) destroys the object; a shield, if any, is kept.</summary>
    Destroyed,
}
