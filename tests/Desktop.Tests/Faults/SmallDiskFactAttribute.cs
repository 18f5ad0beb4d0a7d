using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;

namespace Purrlong.Desktop.Tests.Faults;

/// <summary>A window test on a small disk of its own; skipped, saying why, where the window or the disk cannot be had.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute() =>
        Skip = WindowFactAttribute.SkipReason(needsHangulFont: false, drivesInput: false) ?? SmallDisk.Unavailable;
}
