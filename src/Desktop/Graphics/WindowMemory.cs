using Purrlong.Engine.Device;
using Purrlong.Game.Data;

namespace Purrlong.Desktop.Graphics;

/// <summary>The window's place as the settings file kept it at the last close, and the way to keep the next one.</summary>
internal sealed class WindowMemory(IDevice device, WindowPlacement? saved)
{
    /// <summary>Where the window was when the game last closed; null when the file holds no place.</summary>
    public WindowPlacement? Saved { get; } = saved;

    /// <summary>Writes the window's place into the settings file, leaving its other settings as they are.</summary>
    public void Keep(WindowPlacement placement) => GameSettings.SaveWindow(device, placement);
}
