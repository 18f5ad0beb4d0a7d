namespace Purrlong.Bench.Headless;

/// <summary>What the screens' headless frames measured: each screen left up, and a pass of the tutorial played.</summary>
internal sealed record ScreenFigures(IReadOnlyList<(string Screen, FrameTimes Times)> Screens, FrameTimes TutorialPlayed);
