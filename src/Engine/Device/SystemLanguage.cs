namespace Purrlong.Engine.Device;

/// <summary>The device's system language, as far as the game cares.</summary>
public enum SystemLanguage
{
    /// <summary>Any language the game has no texts for; English texts are shown.</summary>
    Other = 0,

    /// <summary>English.</summary>
    English = 1,

    /// <summary>Korean.</summary>
    Korean = 2,
}
