using System.Globalization;
using Purrlong.Engine.Localization;

namespace Purrlong.Platform.Texts;

/// <summary>
/// The words of the stand-ins' own screens (the services' overlays, the house advertisements), from their language
/// tables, Texts/&lt;language&gt;.json built into the platform: Korean on a Korean device, English otherwise.
/// </summary>
internal static class PlatformTexts
{
    /// <summary>What the built-in tables' names begin with; the rest up to ".json" is the language.</summary>
    public const string ResourcePrefix = "Purrlong.Platform.texts.";

    private static readonly Lazy<TextTables> Shipped = new(() => TextTables.FromResources(typeof(PlatformTexts).Assembly, ResourcePrefix));

    /// <summary>The tables built into the platform, read and checked on first use.</summary>
    public static TextTables Tables => Shipped.Value;

    /// <summary>The text of <paramref name="key"/>, in Korean when <paramref name="korean"/>.</summary>
    public static string Get(bool korean, string key) => Tables.Get(korean ? "ko" : TextTables.Fallback, key);

    /// <summary>The text of <paramref name="key"/> with its {0}, {1}, ... filled in.</summary>
    public static string Format(bool korean, string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, Get(korean, key), values);
}
