namespace Purrlong.Game.Services;

/// <summary>
/// A rewarded advertisement was asked for while none was ready. Nothing was shown and another is being
/// loaded; the routine that asked ends its step here, before it waits for an end that will not come.
/// </summary>
public sealed class AdNotReadyException : InvalidOperationException
{
    public AdNotReadyException()
        : base("no rewarded advertisement is ready; another is being loaded")
    {
    }

    public AdNotReadyException(string message)
        : base(message)
    {
    }

    public AdNotReadyException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
