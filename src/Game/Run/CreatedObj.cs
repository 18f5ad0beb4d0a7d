using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Game.Run;

/// <summary>Base of everything the spawner sends in from the right: it moves left in game time.</summary>
public abstract class CreatedObj : Behaviour
{
    public List<AnimationController> defalutAnim = [];
    public float objSpeed;
    public Animator? animator;
    public int stageNum;
    public RectTransform? objRect;

    protected override void OnFirstFrame() => objRect = Owner.Rect;

    // Moves whatever the run state: at time scale 0 the frame lasts no game time, so it stands.
    protected override void OnFrame() => LeftwardMotion.Step(objRect, objSpeed, Runtime.Clock.DeltaTime);

    protected override Behaviour? CopySettings() => CopyMembers();

    protected override void OnCopied(ObjectCopy copy)
    {
        defalutAnim = [.. defalutAnim];
        animator = copy.Counterpart(animator);
        objRect = copy.Counterpart(objRect);
    }

    /// <summary>
    /// Entry <paramref name="index"/> of a per-stage list of looks. A stage the list has no entry
    /// for is a fault of the scene: it is reported and the object keeps the look it has.
    /// </summary>
    protected AnimationController? LookAt(List<AnimationController> looks, int index)
    {
        if (index >= 0 && index < looks.Count)
        {
            return looks[index];
        }

        Log.Error(GetType().Name + " on '" + Owner.Name + "' has no look " + index + " (it has " + looks.Count + "); it keeps its look");
        return null;
    }

    /// <summary>
    /// Puts a look into the animation slot; nothing changes without one. A slot the scene left
    /// empty is the object's own animator, so a pooled copy never shows its template's look.
    /// </summary>
    protected void Wear(AnimationController? look)
    {
        if (look is not null && (animator ??= Owner.GetBehaviour<Animator>()) is { } slot)
        {
            slot.Controller = look;
        }
    }
}
