using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Tests.Window;

namespace Purrlong.Desktop.Tests.Graphics;

/// <summary>A test that lays text out in the system's Latin and Hangul faces; skipped, saying what to install, without them.</summary>
public sealed class FontsFactAttribute : FactAttribute
{
    public FontsFactAttribute()
    {
        var fonts = FontLocator.Locate(FontLocator.RunTool);
        if (fonts.LatinRegular is null || !fonts.HasHangul)
        {
            Skip = WindowFactAttribute.MissingTools + " (fontconfig finds no Latin or no Hangul face)";
        }
    }
}
