namespace Purrlong.Game.Run;

/// <summary>A crow: flies in along a band and can be stepped on.</summary>
public sealed class ObstacleFast : CreatedObj
{
    /// <summary>The stage's crow, alive: a look given again starts with "die" false.</summary>
    public void InitObstacleFast(int _stageNum) => Wear(LookAt(defalutAnim, _stageNum));

    protected override void OnHidden()
    {
        if (Owner.Children.Count > 0)
        {
            Owner.Children[0].Rect.Rotation = 0f;
        }
    }
}
