using Purrlong.Desktop.Tests.Support;

namespace Purrlong.Desktop.Tests.Window;

/// <summary>A test that runs the real window under Xvfb; skipped, saying what to install, where that cannot be done.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>The reason given when the tools are missing.</summary>
    public const string MissingTools = "install xvfb xauth fonts-nanum to run the window tests";

    public WindowFactAttribute(bool needsHangulFont = false)
    {
        if (!Programs.OnPath("xvfb-run") || !Programs.OnPath("xauth"))
        {
            Skip = MissingTools + " (xvfb-run or xauth is not on PATH)";
        }
        else if (needsHangulFont && !WindowFixture.HasHangulFont)
        {
            Skip = MissingTools + " (no Hangul font is installed)";
        }
    }
}
