using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Purrlong.Desktop.Graphics;
using Purrlong.Engine.Input;

namespace Purrlong.Desktop.Input;

/// <summary>
/// Reads the mouse, the touch screen and the keyboard into the runtime's input. The hold is the
/// left button, a touch or Space; the UI pointer is the mouse or the first touch; Escape is the
/// back key, reported once per press.
/// </summary>
internal sealed class DesktopInput
{
    private bool _escapeWasDown = true;

    /// <summary>The input for the next frame; nothing is held while the window is not active.</summary>
    public InputState Read(bool windowActive, in Letterbox letterbox)
    {
        var state = default(InputState);
        if (!windowActive)
        {
            // A key still held when the window comes back is not a new press.
            _escapeWasDown = true;
            return state;
        }

        var keys = Keyboard.GetState();
        bool escapeDown = keys.IsKeyDown(Keys.Escape);
        state.BackKeyDown = escapeDown && !_escapeWasDown;
        _escapeWasDown = escapeDown;

        var mouse = Mouse.GetState();
        var touches = TouchPanel.GetState();
        int touchCount = 0;
        System.Numerics.Vector2 firstTouch = default;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.State is TouchLocationState.Pressed or TouchLocationState.Moved)
            {
                if (touchCount == 0)
                {
                    firstTouch = new System.Numerics.Vector2(touch.Position.X, touch.Position.Y);
                }

                touchCount++;
            }
        }

        bool mouseDown = mouse.LeftButton == ButtonState.Pressed;
        var window = touchCount > 0 ? firstTouch : new System.Numerics.Vector2(mouse.X, mouse.Y);
        state.TouchCount = touchCount;
        state.PointerHeld = mouseDown || touchCount > 0;
        state.PrimaryHeld = state.PointerHeld || keys.IsKeyDown(Keys.Space);
        state.PointerPresent = letterbox.ContainsWindowPoint(window);
        state.PointerPosition = letterbox.WindowToCanvas(window);
        return state;
    }
}
