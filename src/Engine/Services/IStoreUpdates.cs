namespace Purrlong.Engine.Services;

/// <summary>The phone store's in-app update service: it makes the clients that ask for and start updates.</summary>
public interface IStoreUpdates
{
    /// <summary>A new update client.</summary>
    IStoreUpdateClient CreateClient();
}
