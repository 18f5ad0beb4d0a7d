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
}
