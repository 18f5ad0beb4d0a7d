using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Input;

namespace Purrlong.Engine.UI;

/// <summary>
/// Sends the UI pointer to widgets. It runs once per frame, right after the input snapshot and
/// before any creation moment or frame tick, so every reader in a frame sees the same answers.
/// <para>
/// The widget under the pointer is the topmost <see cref="Graphic"/> with
/// <see cref="Graphic.RaycastTarget"/> on an object shown in the hierarchy whose rectangle holds
/// the point. Draw order is scene order, depth first, the persistent scene, then the active one, then
/// the overlays; what comes later lies on top.
/// </para>
/// <para>
/// Routing: the pointer going down goes to the hit object or its nearest ancestor with an
/// <see cref="IPointerDownHandler"/> (the pressed target); going up goes to the pressed target,
/// wherever the pointer is now; a click goes to the nearest <see cref="IPointerClickHandler"/>
/// when the pointer goes up over the same click handler it went down on; while held, each frame
/// after the down goes to the nearest <see cref="IPointerDragHandler"/> found at the down. Every
/// created behaviour of the receiving object that implements the interface hears the event; an
/// exception in one is logged and ends that one only.
/// </para>
/// <para>
/// Selection: the pointer going down on an interactable <see cref="Selectable"/> (the hit object
/// or its nearest ancestor carrying one) makes it <see cref="CurrentSelection"/>; going down
/// anywhere else (on nothing, on a widget that is not interactable, on something that is not a
/// selectable) clears it. It changes at the press, so a slider dragged off its rectangle stays
/// selected.
/// </para>
/// <para>
/// A press that goes down on a screen still settling (<see cref="SelectionGroup"/>) goes to nobody and
/// selects nothing; its release clicks nothing either.
/// </para>
/// </summary>
public sealed class PointerSystem
{
    private readonly Runtime _runtime;
    private readonly PointerEvent _event = new();
    private readonly List<Behaviour> _receivers = [];
    private bool _pressing;
    private SceneObject? _pressTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private Selectable? _selection;

    internal PointerSystem(Runtime runtime) => _runtime = runtime;

    private enum Kind
    {
        Down,
        Up,
        Click,
        Drag,
    }

    /// <summary>Whether a UI widget lies under this frame's pointer position; decided in the pointer step of the frame.</summary>
    public bool IsPointerOverUI => ObjectUnderPointer is not null;

    /// <summary>The object of the topmost widget under this frame's pointer position, or null; decided in the pointer step of the frame.</summary>
    public SceneObject? ObjectUnderPointer { get; private set; }

    /// <summary>The selected widget, or null; a removed widget is no longer selected.</summary>
    public Selectable? CurrentSelection => _selection is { IsLive: true } ? _selection : null;

    /// <summary>Whether the pointer is held after a press that this system saw go down.</summary>
    public bool IsPressing => _pressing;

    /// <summary>Makes a widget the current selection (null clears it), as a press on it would.</summary>
    public void Select(Selectable? selectable) => _selection = selectable;

    /// <summary>The object of the topmost widget at a canvas point (canvas units, y up), or null; checks the scene as it is now.</summary>
    public SceneObject? FindTopmostAt(Vector2 canvasPoint)
    {
        var order = _runtime.BehavioursInOrder;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            if (order[i] is Graphic { RaycastTarget: true } g
                && g.IsLive
                && g.Owner.ShownInHierarchy
                && g.Owner.Rect.ContainsCanvasPoint(canvasPoint))
            {
                return g.Owner;
            }
        }

        return null;
    }

    /// <summary>
    /// A click on a widget made by the keys or a pad rather than the pointer: it goes to the nearest click
    /// handler at or above <paramref name="target"/>, as a click of the pointer there would.
    /// </summary>
    internal void ClickFromKeys(SceneObject target)
    {
        if (FindReceiver(target, Kind.Click) is not { } receiver)
        {
            return;
        }

        var (min, size) = target.Rect.CanvasBounds;
        _event.Position = min + (size * 0.5f);
        _event.PressedObject = target;
        Deliver(receiver, Kind.Click);
        _event.PressedObject = null;
    }

    internal void Process(InputSnapshot input)
    {
        var hit = input.PointerPresent ? FindTopmostAt(input.PointerPosition) : null;
        ObjectUnderPointer = hit;
        _event.Position = input.PointerPosition;

        if (input.PointerWentDown)
        {
            Press(hit);
        }
        else if (_pressing && input.PointerHeld && _dragTarget is not null)
        {
            Deliver(_dragTarget, Kind.Drag);
        }

        if (input.PointerWentUp && _pressing)
        {
            Release(hit);
        }
    }

    private void Press(SceneObject? hit)
    {
        _pressing = true;
        if (!SelectionGroup.TakesPressOn(hit))
        {
            // The screen under it is still settling: the press goes nowhere, and its release clicks nothing.
            _pressTarget = null;
            _clickTarget = null;
            _dragTarget = null;
            return;
        }

        _pressTarget = FindReceiver(hit, Kind.Down) ?? FindReceiver(hit, Kind.Up);
        _clickTarget = FindReceiver(hit, Kind.Click);
        _dragTarget = FindReceiver(hit, Kind.Drag);
        _event.PressedObject = hit;

        var selectable = FindSelectable(hit);
        _selection = selectable is { Interactable: true } ? selectable : null;

        if (_pressTarget is not null)
        {
            Deliver(_pressTarget, Kind.Down);
        }
    }

    private void Release(SceneObject? hit)
    {
        var pressTarget = _pressTarget;
        var clickTarget = _clickTarget;
        _pressing = false;
        _pressTarget = null;
        _clickTarget = null;
        _dragTarget = null;

        // Where the pointer is decides the click, before an up handler can change the scene.
        bool clicked = clickTarget is not null && FindReceiver(hit, Kind.Click) == clickTarget;
        if (pressTarget is not null)
        {
            Deliver(pressTarget, Kind.Up);
        }

        if (clicked)
        {
            Deliver(clickTarget!, Kind.Click);
        }

        _event.PressedObject = null;
    }

    private void Deliver(SceneObject target, Kind kind)
    {
        // Handlers are gathered first: one may add or remove behaviours of its own object.
        _receivers.Clear();
        var behaviours = target.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (Receives(behaviours[i], kind))
            {
                _receivers.Add(behaviours[i]);
            }
        }

        for (int i = 0; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            if (b.RemovedDelivered)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case Kind.Down:
                        ((IPointerDownHandler)b).OnPointerDown(_event);
                        break;
                    case Kind.Up:
                        ((IPointerUpHandler)b).OnPointerUp(_event);
                        break;
                    case Kind.Click:
                        ((IPointerClickHandler)b).OnPointerClick(_event);
                        break;
                    default:
                        ((IPointerDragHandler)b).OnPointerDrag(_event);
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception("pointer " + kind + " of " + b.GetType().Name + " on '" + target.Name + "'", ex);
            }
        }

        _receivers.Clear();
    }

    private static SceneObject? FindReceiver(SceneObject? from, Kind kind)
    {
        for (var obj = from; obj is not null; obj = obj.Parent)
        {
            var behaviours = obj.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                if (Receives(behaviours[i], kind))
                {
                    return obj;
                }
            }
        }

        return null;
    }

    private static Selectable? FindSelectable(SceneObject? from)
    {
        for (var obj = from; obj is not null; obj = obj.Parent)
        {
            var behaviours = obj.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is Selectable { Created: true, RemovedDelivered: false } s)
                {
                    return s;
                }
            }
        }

        return null;
    }

    private static bool Receives(Behaviour b, Kind kind) =>
        b.Created && !b.RemovedDelivered && kind switch
        {
            Kind.Down => b is IPointerDownHandler,
            Kind.Up => b is IPointerUpHandler,
            Kind.Click => b is IPointerClickHandler,
            _ => b is IPointerDragHandler,
        };
}
