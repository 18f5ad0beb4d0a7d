using System.Numerics;

namespace Purrlong.Engine.Input;

/// <summary>
/// The input the host gave since the last frame, folded into what one frame sees. A host that reads
/// its devices once a frame loses a tap that went down and up between two frames; one that gives each
/// device event here loses nothing: a hold (the primary hold, the pointer, the submit key, a touch)
/// given at any moment since the last frame is seen held in this frame, and let go in the next if it
/// was let go meanwhile. The pointer of such a tap is where it went down. Back-key and other key presses and
/// selection steps are kept until a frame takes them; the steps one per frame, in order.
/// </summary>
internal sealed class InputFeed
{
    private const int MaxMoves = 8;

    private readonly NavigationMove[] _moves = new NavigationMove[MaxMoves];
    private int _moveStart;
    private int _moveCount;
    private InputState _latest;
    private bool _primarySince;
    private bool _submitSince;
    private int _touchesSince;
    private bool _pointerSince;
    private bool _pressPresent;
    private Vector2 _pressPosition;
    private bool _backSince;
    private bool _keySince;

    /// <summary>Takes one state given by the host; any number may come between two frames.</summary>
    public void Feed(in InputState state)
    {
        if (state.PointerHeld && !_pointerSince)
        {
            _pointerSince = true;
            _pressPresent = state.PointerPresent;
            _pressPosition = state.PointerPosition;
        }

        _primarySince |= state.PrimaryHeld;
        _submitSince |= state.SubmitHeld;
        _touchesSince = Math.Max(_touchesSince, state.TouchCount);
        _backSince |= state.BackKeyDown;
        _keySince |= state.KeyDown;
        if (state.Move != NavigationMove.None)
        {
            if (_moveCount == MaxMoves)
            {
                // A burst faster than the frames: the oldest step goes, the last ones say where the player aims.
                _moveStart = (_moveStart + 1) % MaxMoves;
                _moveCount--;
            }

            _moves[(_moveStart + _moveCount) % MaxMoves] = state.Move;
            _moveCount++;
        }

        _latest = state;
    }

    /// <summary>What this frame sees; what was given since the last frame is then used up.</summary>
    public InputState TakeFrame()
    {
        var frame = _latest;
        frame.PrimaryHeld |= _primarySince;
        frame.SubmitHeld |= _submitSince;
        frame.TouchCount = Math.Max(frame.TouchCount, _touchesSince);
        frame.BackKeyDown = _backSince;
        frame.KeyDown = _keySince;
        if (_pointerSince && !frame.PointerHeld)
        {
            frame.PointerHeld = true;
            frame.PointerPresent = _pressPresent;
            frame.PointerPosition = _pressPosition;
        }

        frame.Move = NavigationMove.None;
        if (_moveCount > 0)
        {
            frame.Move = _moves[_moveStart];
            _moveStart = (_moveStart + 1) % MaxMoves;
            _moveCount--;
        }

        // The last state given stands for the frames after this one until the host gives another; what
        // it held is held then, and what came and went before it is gone.
        _primarySince = false;
        _submitSince = false;
        _touchesSince = 0;
        _pointerSince = false;
        _backSince = false;
        _keySince = false;
        _latest.BackKeyDown = false;
        _latest.KeyDown = false;
        _latest.Move = NavigationMove.None;
        return frame;
    }
}
