using Purrlong.Engine.Core;

namespace Purrlong.Game.Run;

/// <summary>
/// Shows the bubble around the cat while it holds a shield, also a shield carried into the next run
/// without its icon in the slot. It goes by the cat's own flag, looked at each frame, so every way the
/// shield comes or goes shows.
/// </summary>
public sealed class ShieldBubble : Behaviour
{
    /// <summary>The bubble's object, a child of the cat stretched over it.</summary>
    public SceneObject? bubble;

    private PlayerController? _cat;

    protected override void OnFirstFrame() => _cat = Owner.GetBehaviour<PlayerController>();

    protected override void OnFrame()
    {
        if (bubble is not null && _cat is not null)
        {
            bubble.SetShown(_cat.isShieldOn);
        }
    }
}
