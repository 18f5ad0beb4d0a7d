using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Input;

namespace Purrlong.Engine.UI;

/// <summary>
/// Walks the UI selection with keys or a pad: steps it between the buttons of the screen in front and
/// presses the selected one, and draws a ring around it. It runs in the pointer step of the frame, right
/// after the pointer system, and follows the selection once more at the end of the frame.
/// <para>
/// The screen in front is the topmost shown widget that catches the pointer over the whole canvas (a
/// screen's veil), with everything drawn above it. Its buttons are the interactable buttons and toggles
/// shown there whose middle a press would reach; without such a screen (the pieces drawn over a run)
/// nothing is walked, so the keys and the pad's buttons there are only the hold. Reading order is by
/// rows from the top, a button joining a row when its middle lies within the height of the row's first
/// button; each row from left to right.
/// </para>
/// <para>
/// A step selects the next or previous button in reading order, or the nearest one of the row above or
/// below, wrapping around; the first step on a screen without a drawn selection starts from the pointer's
/// selection when that is on the screen, else from the screen's declared start (<see cref="SelectionGroup"/>).
/// The submit key going down over a drawn selection arms it, and going up presses it as a click would, if
/// it is still selected; going down with none drawn only draws one (the pointer's, the declared start, or
/// the first button), so a key mashed as a screen appears presses nothing. When the drawn selection leaves
/// the screen in front (the screen closed, another came over it), the ring moves to the button last
/// selected on the new front screen, or to its declared start or first; with no screen in front it goes
/// away. The pointer going down puts the ring away and selects as it always did. While the screen in
/// front settles (<see cref="SelectionGroup.SettleSeconds"/>) neither steps nor the submit key do anything.
/// </para>
/// </summary>
public sealed class SelectionWalker
{
    private const int RememberedScreens = 16;

    private static readonly Vector2 CanvasHalf = RectTransform.CanvasSize * 0.5f;

    private readonly Runtime _runtime;
    private readonly SelectionRing _ring;
    private readonly List<Entry> _walk = [];
    private readonly List<(SceneObject Screen, Selectable Selection)> _remembered = [];
    private SceneObject? _front;
    private SelectionGroup? _frontGroup;
    private int _rows;
    private bool _drawn;
    private Selectable? _armed;

    internal SelectionWalker(Runtime runtime)
    {
        _runtime = runtime;
        _ring = new SelectionRing(runtime);
    }

    /// <summary>Whether a selection is drawn: the keys or the pad chose it and it is on the screen in front.</summary>
    public bool SelectionDrawn => _drawn;

    /// <summary>The ring's object while it is drawn, or null; decided at the end of each frame.</summary>
    public SceneObject? Ring => _ring.Shown;

    /// <summary>
    /// Fills <paramref name="into"/> with the buttons of the screen in front, in reading order, as the scene is
    /// now; returns the screen's object, or null when no screen is in front (and the list stays empty).
    /// </summary>
    public SceneObject? CollectFrontButtons(List<Selectable> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        Collect();
        for (int i = 0; i < _walk.Count; i++)
        {
            into.Add(_walk[i].Selectable);
        }

        return _front;
    }

    /// <summary>
    /// Draws the ring on <paramref name="selectable"/> when it is a button of the screen in front, as a step of the
    /// keys onto it would: for a screen given back the selection it had before something came over it (a replay
    /// watched). Returns whether the ring is drawn there.
    /// </summary>
    public bool DrawOn(Selectable selectable)
    {
        ArgumentNullException.ThrowIfNull(selectable);
        Collect();
        if (IndexOf(selectable) < 0)
        {
            return false;
        }

        Choose(selectable);
        return true;
    }

    internal void Process(InputSnapshot input)
    {
        var pointer = _runtime.Pointer;
        if (input.PointerWentDown && SelectionGroup.TakesPressOn(pointer.ObjectUnderPointer))
        {
            _drawn = false;
            _armed = null;
        }

        if (input.Move != NavigationMove.None)
        {
            Collect();
            if (_walk.Count > 0 && FrontSettled)
            {
                int at = _drawn || IsOnScreen(pointer.CurrentSelection) ? IndexOf(pointer.CurrentSelection) : -1;
                Choose(at < 0 ? StartingSelection(input.Move) : _walk[Step(at, input.Move)].Selectable);
            }
        }

        if (input.SubmitWentDown)
        {
            Collect();
            int at = IndexOf(pointer.CurrentSelection);
            // A press while the screen settles does nothing on it, not even draw the ring.
            if (FrontSettled && _drawn && at >= 0)
            {
                _armed = _walk[at].Selectable;
            }
            else if (FrontSettled && _walk.Count > 0)
            {
                Choose(at >= 0 ? _walk[at].Selectable : StartingSelection(NavigationMove.None));
            }
        }
        else if (input.SubmitWentUp && _armed is { } armed)
        {
            _armed = null;
            Collect();
            if (_drawn && pointer.CurrentSelection == armed && IndexOf(armed) >= 0)
            {
                pointer.ClickFromKeys(armed.Owner);
            }
        }
    }

    /// <summary>At the end of a frame: keeps the ring on the drawn selection, or moves or hides it as the screens changed.</summary>
    internal void FollowSelection()
    {
        if (!_drawn)
        {
            _ring.Hide();
            return;
        }

        var selection = _runtime.Pointer.CurrentSelection;
        if (!StillReachable(selection))
        {
            Collect();
            selection = _walk.Count == 0 ? null : (Remembered(_front) ?? StartingSelection(NavigationMove.None));
            _armed = null;
            if (selection is null)
            {
                _drawn = false;
                _ring.Hide();
                return;
            }

            Choose(selection);
        }

        _ring.Around(selection!.Owner);
    }

    /// <summary>
    /// A screen with a <see cref="SelectionGroup"/> was shown: what was selected on it before, by the keys or the
    /// pointer, does not carry over, so the ring starts there afresh.
    /// </summary>
    internal void StartAfresh(SelectionGroup group)
    {
        var screen = group.Owner;
        for (int i = _remembered.Count - 1; i >= 0; i--)
        {
            if (IsAtOrUnder(_remembered[i].Screen, screen))
            {
                _remembered.RemoveAt(i);
            }
        }

        var pointer = _runtime.Pointer;
        if (pointer.CurrentSelection is { } selected && IsAtOrUnder(selected.Owner, screen))
        {
            pointer.Select(null);
        }
    }

    private static bool IsAtOrUnder(SceneObject? obj, SceneObject root)
    {
        for (; obj is not null; obj = obj.Parent)
        {
            if (obj == root)
            {
                return true;
            }
        }

        return false;
    }

    // Whether the screen in front (as last collected) takes a press now.
    private bool FrontSettled => _frontGroup is null || _frontGroup.IsSettled;

    // Where the ring goes on a screen without a drawn selection: the screen's declared start when it can be
    // pressed, else the first button (the last for a step backwards or up).
    private Selectable StartingSelection(NavigationMove move)
    {
        if (_frontGroup?.DefaultSelection is { } start && IndexOf(start) >= 0)
        {
            return start;
        }

        return _walk[Step(-1, move)].Selectable;
    }

    private void Choose(Selectable selectable)
    {
        _runtime.Pointer.Select(selectable);
        _drawn = true;
        if (_front is not null)
        {
            Remember(_front, selectable);
        }
    }

    // A cheaper test than a new walk, made every frame while the ring is drawn: the selection is usable,
    // a press on its middle reaches it, and no veil came over it.
    private bool StillReachable(Selectable? selection)
    {
        if (!IsUsable(selection) || !IsReachable(selection!))
        {
            return false;
        }

        var order = _runtime.BehavioursInOrder;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            if (order[i] == selection)
            {
                return true;
            }

            if (IsVeil(order[i]))
            {
                return order[i].Owner == selection!.Owner;
            }
        }

        return false;
    }

    private bool IsOnScreen(Selectable? selectable) => selectable is not null && IndexOf(selectable) >= 0;

    private int IndexOf(Selectable? selectable)
    {
        for (int i = 0; i < _walk.Count; i++)
        {
            if (_walk[i].Selectable == selectable)
            {
                return i;
            }
        }

        return -1;
    }

    private int Step(int at, NavigationMove move)
    {
        int n = _walk.Count;
        switch (move)
        {
            case NavigationMove.Next or NavigationMove.Right:
                return at < 0 ? 0 : (at + 1) % n;
            case NavigationMove.Previous or NavigationMove.Left:
                return at < 0 ? n - 1 : (at - 1 + n) % n;
            default:
                if (at < 0)
                {
                    return move == NavigationMove.Up ? n - 1 : 0;
                }

                int row = (_walk[at].Row + (move == NavigationMove.Up ? _rows - 1 : 1)) % _rows;
                float x = _walk[at].Centre.X;
                int best = at;
                float bestDistance = float.MaxValue;
                for (int i = 0; i < n; i++)
                {
                    float d = MathF.Abs(_walk[i].Centre.X - x);
                    if (_walk[i].Row == row && d < bestDistance)
                    {
                        best = i;
                        bestDistance = d;
                    }
                }

                return best;
        }
    }

    private void Collect()
    {
        _walk.Clear();
        _front = null;
        _frontGroup = null;
        _rows = 0;
        var order = _runtime.BehavioursInOrder;
        int start = -1;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            if (IsVeil(order[i]))
            {
                start = i;
                break;
            }
        }

        if (start < 0)
        {
            return;
        }

        _front = order[start].Owner;
        _frontGroup = SelectionGroup.Of(_front);
        for (int i = start; i < order.Count; i++)
        {
            if (order[i] is Selectable s && IsUsable(s) && IsReachable(s))
            {
                var (min, size) = s.Owner.Rect.CanvasBounds;
                _walk.Add(new Entry(s, min, min + (size * 0.5f)));
            }
        }

        SortInReadingOrder();
    }

    private void SortInReadingOrder()
    {
        // Top first (y grows upward), then left first; few buttons, so insertion sorts.
        for (int i = 1; i < _walk.Count; i++)
        {
            var e = _walk[i];
            int j = i - 1;
            for (; j >= 0 && (_walk[j].Centre.Y < e.Centre.Y || (_walk[j].Centre.Y == e.Centre.Y && _walk[j].Centre.X > e.Centre.X)); j--)
            {
                _walk[j + 1] = _walk[j];
            }

            _walk[j + 1] = e;
        }

        int rowStart = 0;
        while (rowStart < _walk.Count)
        {
            float bottom = _walk[rowStart].Min.Y;
            int rowEnd = rowStart + 1;
            while (rowEnd < _walk.Count && _walk[rowEnd].Centre.Y >= bottom)
            {
                rowEnd++;
            }

            for (int i = rowStart + 1; i < rowEnd; i++)
            {
                var e = _walk[i];
                int j = i - 1;
                for (; j >= rowStart && _walk[j].Centre.X > e.Centre.X; j--)
                {
                    _walk[j + 1] = _walk[j];
                }

                _walk[j + 1] = e;
            }

            for (int i = rowStart; i < rowEnd; i++)
            {
                _walk[i] = _walk[i] with { Row = _rows };
            }

            _rows++;
            rowStart = rowEnd;
        }
    }

    private Selectable? Remembered(SceneObject? screen)
    {
        for (int i = _remembered.Count - 1; i >= 0; i--)
        {
            var (s, selection) = _remembered[i];
            if (s.IsRemoved || !selection.IsLive)
            {
                _remembered.RemoveAt(i);
            }
            else if (s == screen)
            {
                return IndexOf(selection) >= 0 ? selection : null;
            }
        }

        return null;
    }

    private void Remember(SceneObject screen, Selectable selection)
    {
        for (int i = 0; i < _remembered.Count; i++)
        {
            if (_remembered[i].Screen == screen)
            {
                _remembered[i] = (screen, selection);
                return;
            }
        }

        if (_remembered.Count == RememberedScreens)
        {
            _remembered.RemoveAt(0);
        }

        _remembered.Add((screen, selection));
    }

    private bool IsReachable(Selectable s)
    {
        var (min, size) = s.Owner.Rect.CanvasBounds;
        for (var hit = _runtime.Pointer.FindTopmostAt(min + (size * 0.5f)); hit is not null; hit = hit.Parent)
        {
            if (hit == s.Owner)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsUsable(Selectable? s) =>
        s is IPointerClickHandler && s.Interactable && s.Created && !s.RemovedDelivered && s.IsLive && s.Owner.ShownInHierarchy;

    private static bool IsVeil(Behaviour b)
    {
        if (b is not Graphic { RaycastTarget: true } g || !g.IsLive || !g.Owner.ShownInHierarchy)
        {
            return false;
        }

        var (min, size) = g.Owner.Rect.CanvasBounds;
        var max = min + size;
        const float Slack = 0.5f;
        return min.X <= -CanvasHalf.X + Slack && min.Y <= -CanvasHalf.Y + Slack && max.X >= CanvasHalf.X - Slack && max.Y >= CanvasHalf.Y - Slack;
    }

    private readonly record struct Entry(Selectable Selectable, Vector2 Min, Vector2 Centre, int Row = 0);
}
