using Purrlong.Desktop.Tests.Support;

namespace Purrlong.Desktop.Tests.Window;

/// <summary>
/// A window test under a window manager (openbox), which frames the window and carries out its requests late, as a
/// player's desktop does; read with xprop and xwininfo. Skipped, saying what to install, where they are missing.
/// </summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public const string Manager = "openbox";

    public WindowManagerFactAttribute() =>
        Skip = WindowFactAttribute.SkipReason(needsHangulFont: false, drivesInput: true, readsTheScreen: true)
            ?? (Programs.OnPath(Manager) && Programs.OnPath("xprop") && Programs.OnPath("xwininfo")
                ? null
                : WindowFactAttribute.MissingTools + " (" + Manager + ", xprop or xwininfo is not on PATH)");
}
