namespace Purrlong.Game.GameOver;

/// <summary>How a run was revived, if it was: the game-over screen says what was used.</summary>
public enum ReviveKind
{
    /// <summary>Not revived.</summary>
    None,

    /// <summary>Bought for coins.</summary>
    Coins,

    /// <summary>Paid by watching an advertisement.</summary>
    Ad,
}
