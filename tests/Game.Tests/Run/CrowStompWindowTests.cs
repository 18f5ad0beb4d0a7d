using Xunit.Abstractions;

namespace Purrlong.Game.Tests.Run;

/// <summary>
/// How many frames of letting go step on a crow, for a cat held to its full stretch from the moment the crow
/// comes in: the tutorial's lesson and a run's low crows at the start of the speed ramp and at its top.
/// </summary>
public class CrowStompWindowTests(ITestOutputHelper output)
{
    public static TheoryData<string, float, int, int, int, int> Crows => new()
    {
        // Where, time scale (0: as the tutorial reaches it), band, the frames swept, and the fewest frames that must stomp.
        // A person's ±50 ms is six frames; where the crow comes slowly there is room for a less exact aim as well.
        { "the lesson, played straight through", 0f, 0, 40, 110, 9 },
        { "the lesson, a later try", 1.6f, 0, 30, 90, 9 },
        { "a run at the start of the ramp", 1f, 1, 40, 120, 9 },
        { "a run at the start of the ramp", 1f, 2, 40, 120, 9 },
        { "a run at top speed", 2.3f, 1, 15, 60, 6 },
        { "a run at top speed", 2.3f, 2, 15, 60, 6 },
    };

    [Theory]
    [MemberData(nameof(Crows))]
    public void Letting_go_over_several_frames_steps_on_the_crow_and_every_frame_between_them_does(
        string where, float timeScale, int band, int first, int last, int fewest)
    {
        var meetings = band == 0
            ? CrowStompSweep.Lesson(first, last, timeScale > 0f ? timeScale : null)
            : CrowStompSweep.Run(timeScale, band, first, last);
        var (from, to) = CrowStompSweep.StompWindow(meetings, first);
        output.WriteLine($"{where}, band {band}, time scale {timeScale}: {CrowStompSweep.Describe(meetings, first)}");

        Assert.True(to - from + 1 >= fewest, $"{where}: only {to - from + 1} frames stomp ({CrowStompSweep.Describe(meetings, first)})");

        // One window with no hole in it: a person who lets go a frame earlier or later than a stomp that worked is
        // never hit in between, and the sweep reaches past both of its ends.
        Assert.Equal(to - from + 1, meetings.Count(m => m == CrowMeeting.Stomped));
        Assert.True(from > first && to < last, $"{where}: the sweep does not reach past the window ({CrowStompSweep.Describe(meetings, first)})");

        // Too early the cat is down in the crow's way; too late its feet are still over it as it passes.
        Assert.Equal(CrowMeeting.Hit, meetings[from - 1 - first]);
        Assert.Equal(CrowMeeting.PassedUnder, meetings[to + 1 - first]);
    }
}
