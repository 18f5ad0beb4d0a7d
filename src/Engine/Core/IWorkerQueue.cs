namespace Purrlong.Engine.Core;

/// <summary>
/// Sleeps beside the main thread's work. A sleep of <c>seconds</c> of real time ends with its
/// continuation running on the main thread (through the <see cref="MainThreadQueue"/>).
/// </summary>
public interface IWorkerQueue
{
    /// <summary>Sleeps for <paramref name="seconds"/> real seconds, then runs <paramref name="onMainThread"/> on the main thread.</summary>
    void SleepThen(float seconds, Action onMainThread);
}
