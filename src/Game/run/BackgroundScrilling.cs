using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;

namespace Purrlong.Game.Run;

/// <summary>One endlessly scrolling backdrop layer: an image and a copy one width to its right.</summary>
public sealed class BackgroundScrilling : Behaviour, IUpdateableObject
{
    public float speed;
    public List<Sprite> stageBackgrounds = [];
    public Vector3 startPos;
    public RectTransform? rect;
    public float newPos;
    public float posValue;

    public void OnUpdate() => throw new NotImplementedException();

    public void SetBackground(int _stageNum) => throw new NotImplementedException();
}
