namespace Purrlong.Bench.Headless;

/// <summary>The speed a headless run is held at while it is measured.</summary>
internal enum Pace
{
    /// <summary>The runtime with an empty scene: the least a frame can cost.</summary>
    BareRuntime,

    /// <summary>The game with the speed ramp held at its start (time scale 1).</summary>
    RampStart,

    /// <summary>The ramp at its top and a fever on all the time (twice the top speed).</summary>
    TopSpeedFever,

    /// <summary>Daily runs with the ramp held at its start, each racing the ghost of the day's best run, its ramp held alike.</summary>
    DailyGhost,
}
