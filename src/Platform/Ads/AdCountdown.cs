namespace Purrlong.Platform.Ads;

/// <summary>A countdown of real seconds: a rewarded card's wait for its reward, an interstitial's wait before it can be closed.</summary>
public sealed class AdCountdown
{
    /// <summary>A countdown of <paramref name="seconds"/>; zero or less is over at the first tick.</summary>
    public AdCountdown(float seconds) => Duration = Math.Max(0f, seconds);

    /// <summary>The whole wait, in seconds.</summary>
    public float Duration { get; }

    /// <summary>Seconds counted so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Whether the wait has run out; never before the first tick.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Whole seconds left as a person reads a countdown: 3 until the last 2 s begin, 1 in the last second, 0 when over.</summary>
    public int SecondsLeft => IsOver ? 0 : Math.Max(1, (int)MathF.Ceiling(Duration - Elapsed));

    /// <summary>The share of the wait counted, 0 to 1.</summary>
    public float Progress => Duration <= 0f ? (IsOver ? 1f : 0f) : Math.Min(1f, Elapsed / Duration);

    /// <summary>Counts a frame's real seconds; true in the one tick the wait runs out.</summary>
    public bool Tick(float realSeconds)
    {
        if (IsOver)
        {
            return false;
        }

        Elapsed += Math.Max(0f, realSeconds);
        IsOver = Elapsed >= Duration;
        return IsOver;
    }
}
