namespace Purrlong.Game.Skins;

/// <summary>What the skin screen's detail shows for the skin last pressed.</summary>
public enum SkinDetail
{
    /// <summary>Not owned: the name says it is a secret and no picture or text shows.</summary>
    Secret,

    /// <summary>Owned and on the cat: the details, and nothing to put on.</summary>
    Worn,

    /// <summary>Owned and not on the cat: the details, and it can be put on.</summary>
    Wearable,
}
