using System.Numerics;
using Purrlong.Engine.Core;

namespace Purrlong.Engine.UI;

/// <summary>One pointer event as a widget receives it. The pointer system reuses one instance.</summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position in canvas units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The object the pointer went down on, if any.</summary>
    public SceneObject? PressedObject { get; internal set; }
}
