using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;

namespace Purrlong.Game.Run;

/// <summary>A sign every 10 metres, labelled "10M", "20M", ...</summary>
public sealed class DistanceMark : Behaviour
{
    public RectTransform? objRect;
    public float objSpeed;

    private Text? _label;
    private float _labelled = float.NaN;

    /// <summary>The label on the first child.</summary>
    public Text? Label => _label ??= Owner.Children.Count > 0 ? Owner.Children[0].GetBehaviour<Text>() : null;

    /// <summary>Labels the mark with the distance in whole metres followed by "M"; the text is only rebuilt for a new distance.</summary>
    public void SetDistance(float t_distance)
    {
        if (t_distance == _labelled || Label is not { } label)
        {
            return;
        }

        _labelled = t_distance;
        label.Value = NumberTexts.Metres((int)t_distance);
    }

    protected override void OnFirstFrame() => objRect = Owner.Rect;

    protected override void OnFrame() => LeftwardMotion.Step(objRect, objSpeed, Runtime.Clock.DeltaTime);

    protected override void OnOverlapBegin(Collider2D other)
    {
        if (other.Owner.Tag == "Player")
        {
            AudioManager.instance?.PlaySFX("worhoer");
        }
    }

    protected override Behaviour? CopySettings() => CopyMembers();

    protected override void OnCopied(ObjectCopy copy)
    {
        objRect = copy.Counterpart(objRect);
        _label = copy.Counterpart(_label);
    }
}
