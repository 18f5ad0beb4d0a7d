using Purrlong.Engine.Core;

namespace Purrlong.Engine.Services;

/// <summary>
/// The in-app updates of a platform without a store, as on the desktop: every request answers,
/// in the main-thread step of the frame, that it failed, so nothing is ever started.
/// </summary>
public sealed class NoStoreUpdates(MainThreadQueue mainThread) : IStoreUpdates, IStoreUpdateClient
{
    /// <summary>Why every request fails.</summary>
    public const string NoStore = "this platform has no app store";

    /// <inheritdoc />
    public IStoreUpdateClient CreateClient() => this;

    /// <inheritdoc />
    public StoreOperation<StoreUpdateInfo> RequestUpdateInfo() => Failing(new StoreOperation<StoreUpdateInfo>());

    /// <inheritdoc />
    public StoreOperation StartImmediateUpdate(StoreUpdateInfo info, StoreUpdateOptions options) => Failing(new StoreOperation());

    private T Failing<T>(T operation) where T : StoreOperation
    {
        mainThread.Post(() => operation.Fail(NoStore));
        return operation;
    }
}
