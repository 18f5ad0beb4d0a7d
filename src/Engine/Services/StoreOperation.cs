namespace Purrlong.Engine.Services;

/// <summary>
/// A store request under way: a timed routine waits until <see cref="IsDone"/>, then reads whether
/// it succeeded. It is completed once, on the main thread, by the store that made it.
/// </summary>
public class StoreOperation
{
    /// <summary>Whether the request has completed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Whether it completed successfully.</summary>
    public bool IsSuccessful { get; private set; }

    /// <summary>Why it failed; empty otherwise.</summary>
    public string Error { get; private set; } = "";

    /// <summary>Completes the request as a success. Main thread.</summary>
    public void Succeed() => Finish(true, "");

    /// <summary>Completes the request as a failure, saying why. Main thread.</summary>
    public void Fail(string error) => Finish(false, error);

    private void Finish(bool success, string error)
    {
        if (IsDone)
        {
            throw new InvalidOperationException("a store request completes once");
        }

        IsSuccessful = success;
        Error = error;
        IsDone = true;
    }
}
