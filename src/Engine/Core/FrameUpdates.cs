namespace Purrlong.Engine.Core;

/// <summary>
/// A scene's registered updates, run once per frame in the order of registration at the updates step of the
/// frame (see <see cref="Behaviour"/>). It lives and is emptied with its scene.
/// <para>
/// The walk reads the length again before every step and reaches entries by position: an update registered
/// during the walk runs later in the same walk, and one removed at or before the current position makes the
/// entry after it miss this frame. That is the one point where the list changes while it is walked.
/// </para>
/// </summary>
public sealed class FrameUpdates
{
    private readonly List<IFrameUpdate> _list = [];

    /// <summary>The registered updates in the order they run.</summary>
    public IReadOnlyList<IFrameUpdate> InOrder => _list;

    /// <summary>Appends <paramref name="update"/> unless it is registered already; false when it was.</summary>
    public bool Register(IFrameUpdate update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (_list.Contains(update))
        {
            return false;
        }

        _list.Add(update);
        return true;
    }

    /// <summary>Removes <paramref name="update"/> if it is registered; false when it was not.</summary>
    public bool Deregister(IFrameUpdate update) => _list.Remove(update);

    /// <summary>Forgets every registered update.</summary>
    public void Clear() => _list.Clear();

    internal void Run()
    {
        for (int i = 0; i < _list.Count; i++)
        {
            var update = _list[i];
            try
            {
                update.OnUpdate();
            }
            catch (Exception ex)
            {
                // A fault ends that update only; the others still get theirs.
                Log.Exception("OnUpdate of " + update.GetType().Name, ex);
            }
        }
    }
}
