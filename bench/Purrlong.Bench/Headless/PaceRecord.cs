namespace Purrlong.Bench.Headless;

/// <summary>What the measured frames of a paced run were like.</summary>
internal sealed class PaceRecord
{
    public int Frames { get; set; }

    public double TimeScaleSum { get; set; }

    /// <summary>Frames with a run going and not paused.</summary>
    public int RunningFrames { get; set; }

    /// <summary>Frames of a run in the double-speed part of a fever.</summary>
    public int FeverFrames { get; set; }

    public int GameOvers { get; set; }

    /// <summary>Frames of a run that raced a ghost still on its way.</summary>
    public int GhostFrames { get; set; }

    public double MeanTimeScale => Frames == 0 ? double.NaN : TimeScaleSum / Frames;

    public void Clear()
    {
        Frames = 0;
        TimeScaleSum = 0;
        RunningFrames = 0;
        FeverFrames = 0;
        GameOvers = 0;
        GhostFrames = 0;
    }
}
