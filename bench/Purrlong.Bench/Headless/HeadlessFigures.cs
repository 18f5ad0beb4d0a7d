namespace Purrlong.Bench.Headless;

/// <summary>The headless measurements of one bench run.</summary>
internal sealed record HeadlessFigures(
    double FirstFrameMillis,
    FrameTimes FirstMinute,
    double WarmupSeconds,
    FrameTimes RampStart,
    PaceRecord RampStartRecord,
    FrameTimes TopSpeedFever,
    PaceRecord TopSpeedFeverRecord,
    FrameTimes DailyGhostFirstFrames,
    FrameTimes DailyGhost,
    PaceRecord DailyGhostRecord,
    FrameTimes BareRuntime);
