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
}
