using Purrlong.Engine.Core;

namespace Purrlong.Game.Frame;

/// <summary>
/// The one dispatcher of the game's per-frame work: every registered object's
/// <see cref="IFrameUpdate.OnUpdate"/> runs once per frame, in the order of registration, at the
/// updates step of the runtime's frame (the list is its scene's <see cref="Scene.Updates"/>; the
/// order of a frame is written on <see cref="Behaviour"/>). Each scene that runs the game's
/// objects holds one; it lives with its scene.
/// <para>
/// The updates step comes right before the frame ticks in scene order. The dispatcher used to be
/// the first ticking object of its scene, with nothing ticking in the kept scene before it, so the
/// run controller, the cat, the spawner, the backdrops and the shown screens still update before
/// the moving objects, the pointer relays, the exit dialog and the tutorial script take their ticks.
/// </para>
/// </summary>
public sealed class UpdateManager : Behaviour
{

    /// <summary>
    /// The live dispatcher: the cached one while it is live, otherwise the first shown one of the
    /// running scene (or nothing). Never creates one. A dispatcher removed with its scene, or one
    /// of a runtime that is no longer the current one, is not live.
    /// </summary>
    public static UpdateManager? Instance => Runtime.Current?.Services.FindOrLookUp(static runtime => runtime.ActiveScene?.FindFirst<UpdateManager>() ?? runtime.PersistentScene.FindFirst<UpdateManager>());

    /// <summary>The registered objects in dispatch order, for hosts and tests that look at it.</summary>
    internal IReadOnlyList<IFrameUpdate> UpdateableObjects => _updateableObjectList.InOrder;

    // The list is the scene's, so the runtime runs it at the one point of the frame where updates run.
    private FrameUpdates _updateableObjectList => Owner.Scene.Updates;

    /// <summary>Appends <paramref name="obj"/> to the live dispatcher's list unless it is listed already.</summary>
    public void RegisterUpdateablObject(IUpdateableObject obj)
    {
        // The live dispatcher's list, not necessarily this one's: callers may hold a stale reference.
        Instance?._updateableObjectList.Register(obj);
    }

    /// <summary>Removes <paramref name="obj"/> from the live dispatcher's list if it is there.</summary>
    public void DeregisterUpdateableObject(IUpdateableObject obj) => Instance?._updateableObjectList.Deregister(obj);

    protected override void OnRemoved()
    {
        // What was registered here is dispatched no more, even where the scene outlives its dispatcher.
        _updateableObjectList.Clear();
        Runtime.Services.Forget(this);
    }
}
