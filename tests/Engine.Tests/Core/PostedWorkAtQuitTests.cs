/*
 * Checks that posted work can be drained without running a frame, including work posted by that
 * work, and that draining has a limit.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;

namespace Purrlong.Engine.Tests.Core;

public class PostedWorkAtQuitTests
{
    [Fact]
    public void Work_posted_at_quit_runs_with_what_it_posts_in_turn_without_a_frame()
    {
        var runtime = new Runtime(new MemoryDevice());
        var journal = new List<string>();
        runtime.MainThread.Post(() =>
        {
            journal.Add("open");
            runtime.MainThread.Post(() =>
            {
                journal.Add("commit");
                runtime.MainThread.Post(() => journal.Add("answer"));
            });
        });

        // True means that nothing was left waiting. The three actions are nested, so a single pass
        // over the queue would end after "open".
        Assert.True(runtime.RunPostedWork());

        Assert.Equal(["open", "commit", "answer"], journal);
        Assert.Equal(0, runtime.Clock.FrameCount);
    }

    [Fact]
    public void Work_that_posts_forever_is_cut_off_after_the_rounds()
    {
        var runtime = new Runtime(new MemoryDevice());
        int runs = 0;
        void Again()
        {
            runs++;
            runtime.MainThread.Post(Again);
        }

        // Each run posts the next, so a round finds one action: five rounds give five runs, with a
        // sixth still waiting, hence false.
        runtime.MainThread.Post(Again);

        Assert.False(runtime.RunPostedWork(rounds: 5));
        Assert.Equal(5, runs);
    }
}
