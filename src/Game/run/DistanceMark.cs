using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Game.Run;

/// <summary>A sign every 10 metres, labelled "10M", "20M", ...</summary>
public sealed class DistanceMark : Behaviour
{
    public RectTransform? objRect;
    public float objSpeed;

    public void SetDistance(float t_distance) => throw new NotImplementedException();
}
