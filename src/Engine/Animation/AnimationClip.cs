using Purrlong.Engine.Graphics;

namespace Purrlong.Engine.Animation;

/// <summary>
/// Sprite frames shown one after another at a fixed rate. A looping clip starts over after its
/// last frame; one that does not loop holds its last frame.
/// </summary>
public sealed class AnimationClip
{
    // A frame boundary reached by summed frame durations must not land a hair short of it.
    private const double BoundarySlack = 1e-6;

    private readonly Sprite[] _frames;

    /// <summary>A clip over frames (at least one), copied, shown at <paramref name="framesPerSecond"/> (more than 0).</summary>
    public AnimationClip(string name, IReadOnlyList<Sprite> frames, float framesPerSecond, bool loop)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Count == 0)
        {
            throw new ArgumentException("A clip needs at least one frame.", nameof(frames));
        }

        if (!(framesPerSecond > 0f) || !float.IsFinite(framesPerSecond))
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "Frames per second must be a positive number.");
        }

        Name = name;
        _frames = new Sprite[frames.Count];
        for (int i = 0; i < _frames.Length; i++)
        {
            _frames[i] = frames[i] ?? throw new ArgumentException("A clip's frames cannot be null.", nameof(frames));
        }

        FramesPerSecond = framesPerSecond;
        Loop = loop;
    }

    /// <summary>A name for diagnostics and tests.</summary>
    public string Name { get; }

    /// <summary>The frames in the order shown.</summary>
    public IReadOnlyList<Sprite> Frames => _frames;

    /// <summary>Frames shown per second of game time.</summary>
    public float FramesPerSecond { get; }

    /// <summary>Start over after the last frame; otherwise hold it.</summary>
    public bool Loop { get; }

    /// <summary>One pass through every frame, in game seconds.</summary>
    public float Length => _frames.Length / FramesPerSecond;

    /// <summary>The index of the frame shown <paramref name="seconds"/> game seconds after the clip started.</summary>
    public int FrameIndexAt(double seconds)
    {
        if (!(seconds > 0d))
        {
            return 0;
        }

        double step = Math.Floor((seconds * FramesPerSecond) + BoundarySlack);
        if (Loop)
        {
            return (int)(step % _frames.Length);
        }

        return step >= _frames.Length - 1 ? _frames.Length - 1 : (int)step;
    }

    /// <summary>The sprite shown <paramref name="seconds"/> game seconds after the clip started.</summary>
    public Sprite FrameAt(double seconds) => _frames[FrameIndexAt(seconds)];

    /// <summary>Whether a clip that does not loop has shown all its frames <paramref name="seconds"/> game seconds after it started; a looping clip never finishes.</summary>
    public bool IsFinishedAt(double seconds) => !Loop && seconds + BoundarySlack >= Length;

    /// <inheritdoc />
    public override string ToString() => Name;
}
