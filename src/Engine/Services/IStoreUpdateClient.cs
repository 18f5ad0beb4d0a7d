namespace Purrlong.Engine.Services;

/// <summary>Asks the store about an update of the app and starts one. Its operations complete on the main thread; a timed routine waits on them.</summary>
public interface IStoreUpdateClient
{
    /// <summary>Asks the store whether an update exists.</summary>
    StoreOperation<StoreUpdateInfo> RequestUpdateInfo();

    /// <summary>Starts an update that takes over the app until it is done.</summary>
    StoreOperation StartImmediateUpdate(StoreUpdateInfo info, StoreUpdateOptions options);
}
