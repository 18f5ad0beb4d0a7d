using Purrlong.Engine.Core;

namespace Purrlong.Game.Frame;

/// <summary>The UI framework's operations offered on the element itself.</summary>
public static class Extension
{
    /// <summary>Same as <see cref="UI_Base.BindEvent"/>: attaches <paramref name="action"/> to the element for the event kind.</summary>
    public static void BindEvent(this SceneObject? go, Action action, Define.UIEvent type = Define.UIEvent.Click) =>
        UI_Base.BindEvent(go, action, type);
}
