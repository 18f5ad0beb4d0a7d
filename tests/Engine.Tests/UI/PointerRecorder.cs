using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Engine.Tests.UI;

/// <summary>Hears every pointer event and writes "label:kind" into a shared journal; can be told to throw after writing.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerDragHandler
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public bool Throws { get; set; }

    /// <summary>The pointer position of each event heard, in order (the event object itself is reused).</summary>
    public List<Vector2> Positions { get; } = [];

    public List<SceneObject?> PressedObjects { get; } = [];

    public void OnPointerDown(PointerEvent e) => Write("down", e);

    public void OnPointerUp(PointerEvent e) => Write("up", e);

    public void OnPointerClick(PointerEvent e) => Write("click", e);

    public void OnPointerDrag(PointerEvent e) => Write("drag", e);

    private void Write(string kind, PointerEvent e)
    {
        Journal.Add(Label + ":" + kind);
        Positions.Add(e.Position);
        PressedObjects.Add(e.PressedObject);
        if (Throws)
        {
            throw new InvalidOperationException(Label + " failed on " + kind);
        }
    }
}
