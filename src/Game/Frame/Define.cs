namespace Purrlong.Game.Frame;

/// <summary>Names shared by the UI framework.</summary>
public static class Define
{
    /// <summary>The pointer moments a handler can be bound to with <see cref="UI_Base.BindEvent"/>.</summary>
    public enum UIEvent
    {
        /// <summary>The pointer went down and up on the element.</summary>
        Click = 0,

        /// <summary>Every frame while the pointer is held down on the element.</summary>
        Pressed = 1,

        /// <summary>The pointer went down on the element.</summary>
        PointerDown = 2,

        /// <summary>The pointer went up after going down on the element.</summary>
        PointerUp = 3,
    }
}
