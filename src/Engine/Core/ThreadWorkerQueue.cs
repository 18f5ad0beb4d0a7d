namespace Purrlong.Engine.Core;

/// <summary>Worker sleeps on real pool threads, for the desktop host.</summary>
public sealed class ThreadWorkerQueue(MainThreadQueue mainThread) : IWorkerQueue
{
    /// <inheritdoc />
    public void SleepThen(float seconds, Action onMainThread)
    {
        int ms = (int)MathF.Max(0f, seconds * 1000f);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            Thread.Sleep(ms);
            mainThread.Post(onMainThread);
        });
    }
}
