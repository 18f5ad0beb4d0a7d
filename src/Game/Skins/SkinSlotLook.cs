namespace Purrlong.Game.Skins;

/// <summary>How a filled slot of the skin screen looks and answers.</summary>
public enum SkinSlotLook
{
    /// <summary>Not owned: a dark shape of the cat; a press shows the secret.</summary>
    Locked,

    /// <summary>Owned: the portrait as it is; a press shows its details.</summary>
    Owned,
}
