namespace Purrlong.Engine.Services;

/// <summary>A store request that gives a result when it succeeds.</summary>
public sealed class StoreOperation<T> : StoreOperation where T : class
{
    /// <summary>The result once the request succeeded; null otherwise.</summary>
    public T? Result { get; private set; }

    /// <summary>Completes the request as a success with its result. Main thread.</summary>
    public void Succeed(T result)
    {
        ArgumentNullException.ThrowIfNull(result);
        Result = result;
        Succeed();
    }
}
