namespace Purrlong.Engine.Core;

/// <summary>
/// A runtime made current for a while inside another's frame (a replay played ahead, a ghost's world); disposing
/// it gives the current runtime back to the one that was current before. A struct, so entering allocates nothing.
/// </summary>
public readonly struct RuntimeEntry : IDisposable
{
    private readonly Runtime? _outer;

    internal RuntimeEntry(Runtime? outer) => _outer = outer;

    /// <summary>The runtime that was current before is current again.</summary>
    public void Dispose()
    {
        if (_outer is not null)
        {
            Runtime.MakeCurrent(_outer);
        }
    }
}
