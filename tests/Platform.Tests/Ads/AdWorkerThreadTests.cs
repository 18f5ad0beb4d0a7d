/*
 * Checks that the real worker runs timed work on a single thread of its own, by due time and then
 * by order given.
 */
using Purrlong.Platform.Ads;

namespace Purrlong.Platform.Tests.Ads;

public class AdWorkerThreadTests
{
    [Fact]
    public void Work_runs_on_the_workers_own_thread_earliest_first_and_in_the_order_given_when_due_together()
    {
        using var worker = new AdWorkerThread();
        var order = new List<string>();
        var threads = new HashSet<int>();
        // Six signals: five immediate pieces and the late one.
        using var done = new CountdownEvent(6);
        void Record(string name)
        {
            lock (order)
            {
                order.Add(name);
                threads.Add(Environment.CurrentManagedThreadId);
            }

            done.Signal();
        }

        // The late one is given first; the five due at once keep their order.
        worker.After(0.3f, () => Record("late"));
        for (int i = 0; i < 5; i++)
        {
            // Declared inside the loop so each closure keeps its own name; capturing i would share
            // one changing variable.
            string name = "now" + i;
            worker.After(0f, () => Record(name));
        }

        Assert.True(done.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(["now0", "now1", "now2", "now3", "now4", "late"], order);
        // A set equal to one id proves that no piece ran elsewhere.
        Assert.Equal([worker.ThreadId], threads);
        Assert.NotEqual(Environment.CurrentManagedThreadId, worker.ThreadId);
    }
}
