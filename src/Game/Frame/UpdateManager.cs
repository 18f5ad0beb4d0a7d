using Purrlong.Engine.Core;

namespace Purrlong.Game.Frame;

/// <summary>
/// The one dispatcher of the game's per-frame work: its frame tick calls
/// <see cref="IUpdateableObject.OnUpdate"/> on every registered object, in the order of
/// registration. Each scene that runs the game's objects holds one; it lives with its scene.
/// </summary>
public sealed class UpdateManager : Behaviour
{
    private readonly List<IUpdateableObject> _updateableObjectList = [];

    /// <summary>
    /// The live dispatcher: the cached one while it is live, otherwise the first shown one of the
    /// running scene (or nothing). Never creates one. A dispatcher removed with its scene, or one
    /// of a runtime that is no longer the current one, is not live.
    /// </summary>
    public static UpdateManager? Instance => Runtime.Current?.Services.FindOrLookUp(static runtime => runtime.ActiveScene?.FindFirst<UpdateManager>() ?? runtime.PersistentScene.FindFirst<UpdateManager>());

    /// <summary>The registered objects in dispatch order, for hosts and tests that look at it.</summary>
    internal IReadOnlyList<IUpdateableObject> UpdateableObjects => _updateableObjectList;

    /// <summary>Appends <paramref name="obj"/> to the live dispatcher's list unless it is listed already.</summary>
    public void RegisterUpdateablObject(IUpdateableObject obj)
    {
        // The live dispatcher's list, not necessarily this one's: callers may hold a stale reference.
        var live = Instance;
        if (live is null || live._updateableObjectList.Contains(obj))
        {
            return;
        }

        live._updateableObjectList.Add(obj);
    }

    /// <summary>Removes <paramref name="obj"/> from the live dispatcher's list if it is there.</summary>
    public void DeregisterUpdateableObject(IUpdateableObject obj) => Instance?._updateableObjectList.Remove(obj);

    /// <summary>
    /// The dispatch pass. The length is read again before every step and entries are reached by
    /// position, so an object registered during the pass is called later in the same pass, and
    /// one removed at or before the current position makes the next entry miss this pass.
    /// </summary>
    protected override void OnFrame()
    {
        for (int i = 0; i < _updateableObjectList.Count; i++)
        {
            var obj = _updateableObjectList[i];
            try
            {
                obj.OnUpdate();
            }
            catch (Exception ex)
            {
                // A fault ends that object's update only; the others still get theirs.
                Log.Exception("OnUpdate of " + obj.GetType().Name, ex);
            }
        }
    }

    protected override void OnRemoved() => Runtime.Services.Forget(this);
}
