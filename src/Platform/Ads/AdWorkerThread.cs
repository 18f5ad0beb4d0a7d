/*
 * Work queued through After gets a due time and an order number, and the thread's loop in Run
 * takes the earliest due piece from Next and runs it outside the lock. The list, the order counter
 * and the stop flag are shared, and are touched only under _gate. Dispose sets the flag, which
 * makes Next return null and ends the loop.
 */
using System.Diagnostics;
using Purrlong.Engine.Core;

namespace Purrlong.Platform.Ads;

/// <summary>One background thread that runs the house advertisements' work when due, one piece at a time.</summary>
public sealed class AdWorkerThread : IAdWorker, IDisposable
{
    private readonly object _gate = new();
    private readonly List<(long Due, long Order, Action Work)> _waiting = [];
    private readonly Thread _thread;
    private long _order;
    private bool _stopped;

    /// <summary>Starts the thread; it does not keep the program alive.</summary>
    public AdWorkerThread()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "house ads" };
        _thread.Start();
    }

    /// <summary>The thread's id, for telling its work from the main thread's.</summary>
    public int ThreadId => _thread.ManagedThreadId;

    /// <inheritdoc />
    public void After(float seconds, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        // Due in Stopwatch ticks, so clock changes don't move it: 0.5 s at 10,000,000 ticks a
        // second adds 5,000,000.
        long due = Stopwatch.GetTimestamp() + (long)(Math.Max(0f, seconds) * Stopwatch.Frequency);
        lock (_gate)
        {
            _waiting.Add((due, _order++, work));
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>Stops the thread; work not yet due is dropped.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopped = true;
            Monitor.Pulse(_gate);
        }

        // Joined outside the lock, since the thread must retake _gate to see the flag; a piece
        // already running finishes first.
        _thread.Join();
    }

    private void Run()
    {
        while (Next() is { } work)
        {
            // An uncaught exception here would end the process.
            try
            {
                work();
            }
            catch (Exception ex)
            {
                Log.Exception("house advertisement work", ex);
            }
        }
    }

    private Action? Next()
    {
        lock (_gate)
        {
            while (!_stopped)
            {
                int first = -1;
                for (int i = 0; i < _waiting.Count; i++)
                {
                    var item = _waiting[i];
                    // Equal due times run in the order queued.
                    if (first < 0 || item.Due < _waiting[first].Due || (item.Due == _waiting[first].Due && item.Order < _waiting[first].Order))
                    {
                        first = i;
                    }
                }

                if (first < 0)
                {
                    Monitor.Wait(_gate);
                    continue;
                }

                long wait = _waiting[first].Due - Stopwatch.GetTimestamp();
                if (wait > 0)
                {
                    // Waiting releases _gate so After can add; any wake rescans, as a newer piece
                    // may be due sooner.
                    Monitor.Wait(_gate, TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
                    continue;
                }

                var work = _waiting[first].Work;
                _waiting.RemoveAt(first);
                return work;
            }

            return null;
        }
    }
}
