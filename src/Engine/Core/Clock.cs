namespace Purrlong.Engine.Core;

/// <summary>
/// The runtime's only source of time. The host advances it once per frame with the real
/// duration of that frame; tests advance it by hand. Game time runs at <see cref="TimeScale"/>
/// and stands still at 0; real time does not depend on it.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    /// <summary>The longest real frame the clock accepts, in real seconds; longer frames (a stall, a debugger) are cut to it.</summary>
    public const float MaxFrameSeconds = 0.25f;

    /// <summary>Global time scale, 0 or more. Read by everything that moves or waits in game time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Real duration of the current frame, in real seconds.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Game duration of the current frame: the real duration times the current time scale, in game seconds.</summary>
    public float DeltaTime => RealDeltaTime * _timeScale;

    /// <summary>Game seconds since the runtime started, advanced at the start of each frame.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames begun since the runtime started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the game asks the host for; 0 means the host's default.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Begins a frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void Advance(float realSeconds)
    {
        if (!(realSeconds >= 0f))
        {
            realSeconds = 0f;
        }

        RealDeltaTime = MathF.Min(realSeconds, MaxFrameSeconds);
        RealTime += RealDeltaTime;
        GameTime += RealDeltaTime * _timeScale;
        FrameCount++;
    }
}
