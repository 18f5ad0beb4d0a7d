namespace Purrlong.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageMode
{
    /// <summary>The sprite stretched over the whole rectangle.</summary>
    Stretched = 0,

    /// <summary>Nine slices: corners unscaled, edges and centre stretched.</summary>
    Sliced = 1,
}
