using Purrlong.Desktop.Tests.Support;

namespace Purrlong.Desktop.Tests.Window;

/// <summary>A test that runs the real window under Xvfb; skipped, saying what to install, where that cannot be done.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>The reason given when the tools are missing.</summary>
    public const string MissingTools = "install xvfb xauth xdotool fontconfig fonts-nanum fonts-dejavu-core libgl1 libgl1-mesa-dri imagemagick openbox x11-utils lintian desktop-file-utils appstream to run the window and package tests";

    public WindowFactAttribute(bool needsHangulFont = false, bool drivesInput = false, bool readsTheScreen = false, bool readsWindowProperties = false) =>
        Skip = SkipReason(needsHangulFont, drivesInput, readsTheScreen, readsWindowProperties);

    /// <summary>Why a window test cannot run here, or null when it can.</summary>
    internal static string? SkipReason(bool needsHangulFont, bool drivesInput, bool readsTheScreen = false, bool readsWindowProperties = false)
    {
        if (!Programs.OnPath("xvfb-run") || !Programs.OnPath("xauth"))
        {
            return MissingTools + " (xvfb-run or xauth is not on PATH)";
        }
        else if (drivesInput && !Programs.OnPath("xdotool"))
        {
            return MissingTools + " (xdotool, which the tests of the mouse and keys use, is not on PATH)";
        }
        else if (readsTheScreen && (!Programs.OnPath("import") || !Programs.OnPath("convert")))
        {
            return MissingTools + ", and imagemagick for the tests that read the screen";
        }
        else if (readsWindowProperties && !Programs.OnPath("xprop"))
        {
            return MissingTools + " (xprop, which reads what the window tells the window system, is not on PATH)";
        }
        else if (needsHangulFont && !WindowFixture.HasHangulFont)
        {
            return MissingTools + " (no Hangul font is installed)";
        }

        return null;
    }
}

/// <summary>A table of cases that each run the real window; skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.SkipReason(needsHangulFont: false, drivesInput: false);
}
