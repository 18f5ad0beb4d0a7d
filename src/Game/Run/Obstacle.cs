using System.Numerics;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using Purrlong.Game.Content;

namespace Purrlong.Game.Run;

/// <summary>
/// An obstacle growing up from the ground or hanging down from above. Its pivot is its foot,
/// the end it is attached by: the middle of its bottom edge when it grows up, of its top edge
/// when it hangs, so its body always runs from the spawn marker into the play area and its
/// picture (painted the way it is seen) is never turned over. The box collider covers the body
/// from the foot to 18 units short of the tip; the first child, a polygon collider kept only on
/// hanging obstacles, sits at the foot with the same offset as the box.
/// </summary>
public sealed class Obstacle : CreatedObj
{
    public enum ObstacleType
    {
        up = 0,
        down = 1,
        fast = 2,
    }

    public sealed class stageArr
    {
        public List<AnimationController> animArr = [];
    }

    public sealed class stageDownArr
    {
        public List<AnimationController> animDownArr = [];
    }

    /// <summary>The length of one band, and of an obstacle of multiplier 1, in canvas units.</summary>
    public const float BaseLength = 128f;

    /// <summary>Width of the box collider, canvas units.</summary>
    public const float ColliderWidth = 50f;

    /// <summary>How far short of the tip the box collider stops, canvas units: a graze of the tip is forgiven.</summary>
    public const float ColliderInset = 18f;

    private static readonly Vector2 FootAtBottom = new(0.5f, 0f);
    private static readonly Vector2 FootAtTop = new(0.5f, 1f);

    public List<stageArr> StageArr = [];
    public List<stageDownArr> StageDownArr = [];
    public List<AnimationController> defalutDownAnim = [];
    public ObstacleType obstacleType;

    private BoxCollider2D? _body;
    private PolygonCollider2D? _tipCollider;

    /// <summary>The first child: kept on hanging obstacles, hidden on upward ones.</summary>
    public SceneObject? Tip => Owner.Children.Count > 0 ? Owner.Children[0] : null;

    private BoxCollider2D? Body => _body ??= Owner.GetBehaviour<BoxCollider2D>();

    private PolygonCollider2D? TipCollider => _tipCollider ??= Tip?.GetBehaviour<PolygonCollider2D>();

    /// <summary>Chooses the look for the stage and direction, each of the stage's looks equally likely.</summary>
    public void InitObstacle(int _stageNum, ObstacleType _obstacleType)
    {
        obstacleType = _obstacleType;
        switch (_obstacleType)
        {
            case ObstacleType.up:
                var extras = _stageNum >= 0 && _stageNum < StageArr.Count ? StageArr[_stageNum].animArr : null;
                Wear(PickLook(defalutAnim, extras, _stageNum));
                break;
            case ObstacleType.down:
                var downExtras = _stageNum >= 0 && _stageNum < StageDownArr.Count ? StageDownArr[_stageNum].animDownArr : null;
                Wear(PickLook(defalutDownAnim, downExtras, _stageNum));
                break;
        }
    }

    /// <summary>
    /// The spawner's shaping: <paramref name="multiplier"/> base lengths long, foot where
    /// <see cref="obstacleType"/> says, colliders along the body. The scale is left to the caller.
    /// </summary>
    internal void Stretch(int multiplier)
    {
        bool hangs = obstacleType == ObstacleType.down;
        float length = BaseLength * multiplier;
        var rect = Owner.Rect;
        rect.Pivot = hangs ? FootAtTop : FootAtBottom;
        rect.Size = new Vector2(rect.Size.X, length);
        Shape(length - ColliderInset, hangs ? -1f : 1f);
    }

    protected override void OnCreated() => Rest();

    protected override void OnHidden() => Rest();

    protected override void OnCopied(ObjectCopy copy)
    {
        base.OnCopied(copy);
        StageArr = StageArr.ConvertAll(static s => new stageArr { animArr = [.. s.animArr] });
        StageDownArr = StageDownArr.ConvertAll(static s => new stageDownArr { animDownArr = [.. s.animDownArr] });
        defalutDownAnim = [.. defalutDownAnim];
        _body = null;
        _tipCollider = null;
    }

    private AnimationController? PickLook(List<AnimationController> defaults, List<AnimationController>? extras, int stage)
    {
        int n = extras?.Count ?? 0;
        int k = GameManager.instance.Course.Range(0, n + 1);
        return k == 0 ? LookAt(defaults, stage) : extras![k - 1];
    }

    // The resting shape: one base length, upright, foot at the bottom, tip child shown.
    private void Rest()
    {
        var rect = Owner.Rect;
        rect.Pivot = FootAtBottom;
        rect.Size = new Vector2(BaseLength, BaseLength);
        rect.LocalScale = Vector2.One;
        rect.Rotation = 0f;
        Shape(BaseLength - ColliderInset, 1f);
        Tip?.SetShown(true);
    }

    private void Shape(float bodyLength, float direction)
    {
        var offset = new Vector2(0f, bodyLength * 0.5f * direction);
        if (Body is { } body)
        {
            body.Size = new Vector2(ColliderWidth, bodyLength);
            body.Offset = offset;
        }

        if (Tip is { } tip)
        {
            tip.Rect.LocalPosition = Vector2.Zero;
        }

        if (TipCollider is { } tipCollider)
        {
            tipCollider.Offset = offset;
        }
    }
}
