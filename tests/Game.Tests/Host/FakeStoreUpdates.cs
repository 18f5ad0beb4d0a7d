using Purrlong.Engine.Core;
using Purrlong.Engine.Services;

namespace Purrlong.Game.Tests.Host;

/// <summary>
/// A store that answers every update request, on the main thread as the real one does, with <paramref name="answer"/>;
/// it counts the requests and keeps the immediate updates started, each of which succeeds.
/// </summary>
internal sealed class FakeStoreUpdates(MainThreadQueue mainThread, UpdateAvailability answer = UpdateAvailability.UpdateNotAvailable)
    : IStoreUpdates, IStoreUpdateClient
{
    public int Requests { get; private set; }

    public List<(StoreUpdateInfo Info, StoreUpdateOptions Options)> Started { get; } = [];

    public IStoreUpdateClient CreateClient() => this;

    public StoreOperation<StoreUpdateInfo> RequestUpdateInfo()
    {
        Requests++;
        var op = new StoreOperation<StoreUpdateInfo>();
        mainThread.Post(() => op.Succeed(new StoreUpdateInfo(answer, AvailableVersionCode: 0)));
        return op;
    }

    public StoreOperation StartImmediateUpdate(StoreUpdateInfo info, StoreUpdateOptions options)
    {
        Started.Add((info, options));
        var op = new StoreOperation();
        mainThread.Post(op.Succeed);
        return op;
    }
}
