using Purrlong.Engine.Core;

namespace Purrlong.Engine.Tests.Core;

/// <summary>
/// Worker sleeps are counted on the clock's real time, frame by frame: a wait of seconds ends in the same frame on
/// every machine, a pause does not hold it, and a stall counts only as much as the clock lets a frame last.
/// </summary>
public class WorkerSleepTests
{
    [Theory]
    [InlineData(2f, 1f, RuntimeFixture.Frame, 120)]
    [InlineData(1f, 1f, RuntimeFixture.Frame, 60)]
    [InlineData(2f, 0f, RuntimeFixture.Frame, 120)] // a pause's time scale of 0: the wait is of real time
    [InlineData(1f, 1f, 1f, 4)] // frames of a second each are cut to a quarter of one
    public void A_sleep_ends_in_the_frame_whose_real_time_reaches_its_seconds(float seconds, float timeScale, float frameSeconds, int frames)
    {
        var game = new RuntimeFixture();
        game.Runtime.Clock.TimeScale = timeScale;
        game.Step();
        long? endedIn = null;
        game.Runtime.Workers.SleepThen(seconds, () => endedIn = game.Runtime.Clock.FrameCount);

        for (int i = 0; i < frames - 1; i++)
        {
            game.Runtime.Step(frameSeconds);
        }

        Assert.Null(endedIn);
        game.Runtime.Step(frameSeconds);
        Assert.Equal(1 + frames, endedIn);
    }

    [Fact]
    public void Sleeps_ending_in_one_frame_run_in_the_order_they_were_begun_on_the_main_thread()
    {
        var game = new RuntimeFixture();
        var journal = new List<string>();
        int mainThread = Environment.CurrentManagedThreadId;
        game.Runtime.Workers.SleepThen(1f, () => journal.Add("long"));
        game.Step(30);
        game.Runtime.Workers.SleepThen(0.5f, () => journal.Add("short"));
        game.Runtime.Workers.SleepThen(0.5f, () => journal.Add("short again " + (Environment.CurrentManagedThreadId == mainThread)));

        game.Step(29);
        Assert.Empty(journal);
        game.Step();

        Assert.Equal(["long", "short", "short again True"], journal);
    }
}
