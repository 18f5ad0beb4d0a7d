namespace Purrlong.Game.Content;

/// <summary>How paint meets what is already on a canvas.</summary>
public enum BlendMode
{
    /// <summary>Paint over what is there.</summary>
    Normal,

    /// <summary>Paint only where something is already drawn, keeping its coverage: markings on fur, shading.</summary>
    Atop,

    /// <summary>Paint underneath what is there.</summary>
    Behind,

    /// <summary>Take coverage away.</summary>
    Erase,
}
