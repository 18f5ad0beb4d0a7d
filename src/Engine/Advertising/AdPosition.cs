namespace Purrlong.Engine.Advertising;

/// <summary>The edge of the screen a banner is anchored to.</summary>
public enum AdPosition
{
    /// <summary>Across the top edge.</summary>
    Top,

    /// <summary>Across the bottom edge.</summary>
    Bottom,
}
