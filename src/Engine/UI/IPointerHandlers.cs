namespace Purrlong.Engine.UI;

/// <summary>Receives a click: the pointer went down and up on the same object.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called by the pointer system on the main thread, in the pointer step of the frame.</summary>
    void OnPointerClick(PointerEvent e);
}

/// <summary>Receives the pointer going down on the object.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called by the pointer system on the main thread, in the pointer step of the frame.</summary>
    void OnPointerDown(PointerEvent e);
}

/// <summary>Receives the pointer going up after it went down on the object (wherever it is now).</summary>
public interface IPointerUpHandler
{
    /// <summary>Called by the pointer system on the main thread, in the pointer step of the frame.</summary>
    void OnPointerUp(PointerEvent e);
}

/// <summary>Receives the pointer's moves while it is held after going down on the object.</summary>
public interface IPointerDragHandler
{
    /// <summary>Called once per frame while held, in the pointer step of the frame.</summary>
    void OnPointerDrag(PointerEvent e);
}
