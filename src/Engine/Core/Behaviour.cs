using Purrlong.Engine.Physics;
using Purrlong.Engine.Routines;

namespace Purrlong.Engine.Core;

/// <summary>
/// Logic attached to a <see cref="SceneObject"/>. The runtime calls the moments below on the
/// main thread; an exception thrown from one of them is logged and ends that call only.
/// <para>
/// The order of one frame (<see cref="Runtime.Step"/>), written here once:
/// <list type="number">
/// <item>the input snapshot;</item>
/// <item>pointer events to the UI (a click reaches a <see cref="UI.Button"/>, which runs its actions when it is
/// interactable), then the keys' steps and presses of the selection;</item>
/// <item>creation moments, then first-frame moments, of new behaviours;</item>
/// <item>the updates: each scene's <see cref="Scene.Updates"/> (kept scene, loaded scene, overlays), each in the
/// order of registration;</item>
/// <item><see cref="OnFrame"/> in scene order (kept scene, loaded scene, overlays; depth first);</item>
/// <item>routines resume;</item>
/// <item>physics in fixed steps of game time, with contact moments;</item>
/// <item>posted main-thread work, then a requested scene load;</item>
/// <item>the drawn selection follows the screens.</item>
/// </list>
/// The updates and the frame ticks walk the objects as they stood when the updates began.
/// </para>
/// <para>
/// A behaviour is created once (<see cref="OnCreated"/>, with the scene it was built in
/// complete); it is shown (<see cref="OnShown"/>) right after creation if its object is shown,
/// and whenever its object becomes shown again; <see cref="OnFirstFrame"/> runs once, in the
/// first frame it is shown, before its first <see cref="OnFrame"/>.
/// </para>
/// </summary>
public abstract class Behaviour
{
    internal bool Created;
    internal bool Started;
    internal bool ShownDelivered;

    // The frame whose updates last showed this behaviour: it ticks from the next frame on, as one shown for the
    // first time does (its first-frame moment comes first), so a pooled object taken out again moves on the same
    // frames as a new one.
    internal long ShownInFrame = -1;
    internal bool RemovedDelivered;

    /// <summary>The object the behaviour is attached to; set when it is added.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The runtime of the owner's scene.</summary>
    public Runtime Runtime => Owner.Runtime;

    /// <summary>True until the owner is removed.</summary>
    public bool IsLive => Owner is not null && !Owner.IsRemoved;

    /// <summary>True while the owner is shown in the hierarchy.</summary>
    public bool IsShown => Owner is not null && Owner.ShownInHierarchy;

    /// <summary>Once, when the behaviour's scene is complete (or in the frame after it was added later).</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>Once, in the first frame in which the behaviour is shown, before its first frame tick.</summary>
    protected internal virtual void OnFirstFrame()
    {
    }

    /// <summary>Each time the owner becomes shown in the hierarchy (and once after creation if it is).</summary>
    protected internal virtual void OnShown()
    {
    }

    /// <summary>Each time the owner stops being shown in the hierarchy, and before removal. Its routines are stopped just before.</summary>
    protected internal virtual void OnHidden()
    {
    }

    /// <summary>The runtime's frame tick, once per frame while shown, in scene order.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Once, when the owner is removed (alone or with its scene).</summary>
    protected internal virtual void OnRemoved()
    {
    }

    /// <summary>The app went to the background.</summary>
    protected internal virtual void OnBackground()
    {
    }

    /// <summary>The app came back from the background.</summary>
    protected internal virtual void OnForeground()
    {
    }

    /// <summary>The app is quitting.</summary>
    protected internal virtual void OnQuit()
    {
    }

    /// <summary>A solid collider of the owner began touching another solid collider.</summary>
    protected internal virtual void OnHitBegin(Collision2D collision)
    {
    }

    /// <summary>A solid collider of the owner stopped touching another solid collider.</summary>
    protected internal virtual void OnHitEnd(Collision2D collision)
    {
    }

    /// <summary>A collider of the owner began overlapping a trigger, or the owner's trigger began overlapping another collider.</summary>
    protected internal virtual void OnOverlapBegin(Collider2D other)
    {
    }

    /// <summary>An overlap with a trigger ended.</summary>
    protected internal virtual void OnOverlapEnd(Collider2D other)
    {
    }

    /// <summary>
    /// A new behaviour, attached to nothing, with this one's settings, for
    /// <see cref="SceneObject.Copy"/>. Runs when the copy is made, outside any frame. Null (the
    /// default) when the kind cannot be copied: the copy is then made without it and a warning is
    /// logged. Kinds that copy field by field return <see cref="CopyMembers"/>.
    /// </summary>
    protected internal virtual Behaviour? CopySettings() => null;

    /// <summary>
    /// Runs on each behaviour of a fresh copy once its whole subtree is copied, before any of its
    /// moments: references that point into the template's subtree are turned to their
    /// counterparts with <paramref name="copy"/>, and lists a copy must not share are duplicated.
    /// </summary>
    protected internal virtual void OnCopied(ObjectCopy copy)
    {
    }

    /// <summary>
    /// A field-by-field (shallow) copy of this behaviour, attached to nothing and never created,
    /// for <see cref="CopySettings"/>. References and lists are shared with the original until
    /// <see cref="OnCopied"/> turns or duplicates them.
    /// </summary>
    protected Behaviour CopyMembers()
    {
        var copy = (Behaviour)MemberwiseClone();
        copy.Owner = null!;
        copy.Created = false;
        copy.Started = false;
        copy.ShownDelivered = false;
        copy.RemovedDelivered = false;
        return copy;
    }

    /// <summary>
    /// Starts a timed routine owned by this behaviour. Its first step runs at once, up to its
    /// first wait. A routine cannot start while the owner is hidden; the returned handle is then
    /// already finished.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait?> steps) => Runtime.Routines.Start(this, steps);

    /// <summary>
    /// Starts a stopped routine again: it continues at once with the step after the wait it was
    /// stopped in (that wait counts as over). A finished or running routine is left alone.
    /// </summary>
    public void StartRoutine(Routine routine) => Runtime.Routines.Resume(this, routine);

    /// <summary>Stops a routine of this behaviour; it keeps its place and can be started again.</summary>
    public void StopRoutine(Routine? routine) => Runtime.Routines.Stop(routine);

    /// <summary>Stops every routine this behaviour owns.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAllOf(this);
}
