namespace Purrlong.Engine.Core;

/// <summary>
/// Sleeps off the main thread. A sleep of <c>seconds</c> of real time ends with its
/// continuation running on the main thread (through the <see cref="MainThreadQueue"/>).
/// </summary>
public interface IWorkerQueue
{
    /// <summary>Sleeps on a worker for <paramref name="seconds"/> real seconds, then runs <paramref name="onMainThread"/> on the main thread.</summary>
    void SleepThen(float seconds, Action onMainThread);
}
