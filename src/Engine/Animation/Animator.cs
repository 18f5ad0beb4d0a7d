using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimationController"/> on its object: keeps the controller's boolean
/// parameters for this object, and on each frame tick chooses the state, advances its clip in
/// game time (faster at a higher time scale, frozen at 0) and puts the frame into the
/// <see cref="Image"/> on the same object. Entering another state starts its clip over. A hidden
/// object gets no frame ticks, so its animation waits where it was.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimationController? _controller;
    private bool[] _values = [];
    private AnimationState? _state;
    private double _stateTime;
    private Image? _image;

    /// <summary>
    /// The controller played; null shows nothing and leaves the image alone. Assigning one, even
    /// the one already there, sets all its parameters to false and starts over in the state
    /// they choose, whose first frame is shown at once. So a pooled object given its look again
    /// starts fresh, whatever its last use left behind.
    /// </summary>
    public AnimationController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            int count = value?.Parameters.Count ?? 0;
            if (_values.Length < count)
            {
                _values = new bool[count];
            }
            else
            {
                Array.Clear(_values);
            }

            _state = value?.Choose(_values);
            _stateTime = 0d;
            ShowFrame();
        }
    }

    /// <summary>The state being shown, or null without a controller.</summary>
    public AnimationState? CurrentState => _state;

    /// <summary>Game seconds since the current state was entered, as of the last frame tick.</summary>
    public float StateTime => (float)_stateTime;

    /// <summary>Whether the current state's clip does not loop and has shown all its frames.</summary>
    public bool IsStateFinished => _state is not null && _state.Clip.IsFinishedAt(_stateTime);

    /// <summary>
    /// Sets a boolean parameter of the controller; the state it chooses is taken at the next
    /// frame tick. A name the controller does not have is reported in the log and ignored.
    /// </summary>
    public void SetBool(string name, bool value)
    {
        int index = _controller?.IndexOfParameter(name) ?? -1;
        if (index < 0)
        {
            Log.Warn("animator on '" + Owner?.Name + "' has no parameter '" + name + "' in controller '" + _controller?.Name + "'");
            return;
        }

        _values[index] = value;
    }

    /// <summary>A boolean parameter of the controller; false for a name it does not have, or without a controller.</summary>
    public bool GetBool(string name)
    {
        int index = _controller?.IndexOfParameter(name) ?? -1;
        return index >= 0 && _values[index];
    }

    /// <summary>A copy plays the same controller from its start, with every parameter false.</summary>
    protected internal override Behaviour? CopySettings() => new Animator { Controller = _controller };

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        if (_controller is null)
        {
            return;
        }

        var next = _controller.Choose(_values);
        if (next != _state)
        {
            _state = next;
            _stateTime = 0d;
        }
        else
        {
            _stateTime += Runtime.Clock.DeltaTime;
        }

        ShowFrame();
    }

    private void ShowFrame()
    {
        if (_state is null || Owner is null)
        {
            return;
        }

        _image ??= Owner.GetBehaviour<Image>();
        if (_image is null)
        {
            return;
        }

        var sprite = _state.Clip.FrameAt(_stateTime);
        if (!ReferenceEquals(_image.Sprite, sprite))
        {
            _image.Sprite = sprite;
        }
    }
}
