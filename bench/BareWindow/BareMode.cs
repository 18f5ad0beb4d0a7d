namespace Purrlong.BareWindow;

/// <summary>What the bare window was asked to do.</summary>
internal enum BareMode
{
    None,

    /// <summary>Present one cleared frame, report it, quit.</summary>
    FirstFrame,

    /// <summary>Draw frames at 60 Hz (sprites or only a clear) until stopped.</summary>
    Draw,
}
