using System.Collections.Concurrent;

namespace Purrlong.Engine.Core;

/// <summary>
/// Work handed to the main thread from other threads (SDK completions, worker sleeps).
/// <see cref="Post"/> is safe from any thread; the posted actions run in the frame's
/// main-thread step, in the order they were posted.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Queues an action for the main thread. Any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Actions waiting to run.</summary>
    public int Pending => _queue.Count;

    /// <summary>
    /// Runs what was posted before this call began; work posted while it runs waits for the
    /// next frame, so a handler that posts again cannot hold the frame forever.
    /// </summary>
    internal void Drain()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Exception("main-thread work", ex);
            }
        }
    }
}
