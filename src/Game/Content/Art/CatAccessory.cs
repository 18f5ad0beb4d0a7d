namespace Purrlong.Game.Content;

/// <summary>What a cat wears.</summary>
public enum CatAccessory
{
    None,

    /// <summary>A band under the chin.</summary>
    Collar,

    /// <summary>A band under the chin with a golden bell.</summary>
    BellCollar,

    /// <summary>A ribbon bow at the base of an ear.</summary>
    Bow,

    /// <summary>A bow tie under the chin.</summary>
    BowTie,

    /// <summary>A knitted scarf with a loose end.</summary>
    Scarf,

    /// <summary>A flower tucked behind an ear.</summary>
    Flower,

    /// <summary>A little golden crown.</summary>
    Crown,

    /// <summary>A cape hung from the shoulders behind the body, showing down both flanks however tall the cat grows.</summary>
    Cape,

    /// <summary>A knitted jumper over the body, its ribs running the cat's whole length.</summary>
    Sweater,

    /// <summary>A spotted kerchief knotted at the neck.</summary>
    Bandana,

    /// <summary>Round spectacles.</summary>
    Glasses,

    /// <summary>Dark sunglasses in coloured frames.</summary>
    Sunglasses,

    /// <summary>A wide-brimmed sun hat with a red ribbon.</summary>
    SunHat,

    /// <summary>A short top hat with a band.</summary>
    TopHat,
}
