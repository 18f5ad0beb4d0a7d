namespace Purrlong.Engine.Core;

/// <summary>
/// Worker sleeps measured on the runtime's real clock instead of the wall clock, so a window, a
/// recording and a test see the same order of events on every machine. Continuations are posted
/// in the frame whose real time reaches their deadline. In a window the clock follows real time,
/// so a player waits as long as the wall clock would say.
/// </summary>
public sealed class ClockWorkerQueue(Clock clock, MainThreadQueue mainThread) : IWorkerQueue
{
    private readonly List<(double Due, Action Action)> _sleeping = [];

    /// <inheritdoc />
    public void SleepThen(float seconds, Action onMainThread) =>
        _sleeping.Add((clock.RealTime + MathF.Max(0f, seconds), onMainThread));

    /// <summary>Hands every sleep that is due to the main-thread queue. Called by the runtime each frame.</summary>
    internal void Release()
    {
        for (int i = 0; i < _sleeping.Count; i++)
        {
            if (_sleeping[i].Due <= clock.RealTime + 1e-9)
            {
                mainThread.Post(_sleeping[i].Action);
                _sleeping.RemoveAt(i);
                i--;
            }
        }
    }
}
