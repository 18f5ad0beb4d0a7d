using System.Globalization;

namespace Purrlong.Game.Skins;

/// <summary>
/// The countdown to the next advertisement draw as the draw button shows it: the wait the draw's rule gave, less a
/// second for each second of real time (whatever the clock says meanwhile); when it has run out, the rule is asked
/// again, since only the clock says whether the draw is open.
/// </summary>
public sealed class DrawCountdown
{
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    /// <summary>The time left.</summary>
    public TimeSpan Left { get; private set; }

    /// <summary>Whether it is counting down.</summary>
    public bool Counting { get; private set; }

    /// <summary>Sets the time left, as the rule gave it, without starting.</summary>
    public void Set(TimeSpan left) => Left = left;

    /// <summary>Starts counting down from the time left.</summary>
    public void Start() => Counting = true;

    /// <summary>Stops counting; the time left stays.</summary>
    public void Stop() => Counting = false;

    /// <summary>
    /// A second of real time has passed: one second less, true. When the countdown had run out already it stops
    /// and says false: it is time to ask the rule again.
    /// </summary>
    public bool Step()
    {
        if (Left <= TimeSpan.Zero)
        {
            Counting = false;
            return false;
        }

        Left -= OneSecond;
        return true;
    }

    /// <summary>
    /// A countdown's label: minutes and seconds under an hour ("59:8"), hours first from an hour on ("7: 12:5"), in
    /// plain digits without leading zeros; a span below zero reads as zero.
    /// </summary>
    public static string Text(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
        {
            span = TimeSpan.Zero;
        }

        return span < TimeSpan.FromHours(1)
            ? string.Create(CultureInfo.InvariantCulture, $"{span.Minutes}:{span.Seconds}")
            : string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalHours}: {span.Minutes}:{span.Seconds}");
    }
}
