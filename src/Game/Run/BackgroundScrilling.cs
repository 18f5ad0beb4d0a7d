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

    /// <summary>
    /// Slides the layer left with the one game clock and jumps it back by its width, so it never
    /// restarts with a run and stands still at time scale 0.
    /// </summary>
    public void OnUpdate()
    {
        if (rect is null)
        {
            return;
        }

        newPos = Wrap(Runtime.Clock.GameTime * speed, posValue);
        rect.AnchoredPosition = new Vector2(startPos.X - newPos, startPos.Y);
    }

    /// <summary>The stage's picture on the layer and on its first child.</summary>
    public void SetBackground(int _stageNum)
    {
        if (_stageNum < 0 || _stageNum >= stageBackgrounds.Count)
        {
            Log.Error("backdrop '" + Owner.Name + "' has no picture for stage " + _stageNum + "; it keeps its picture");
            return;
        }

        var picture = stageBackgrounds[_stageNum];
        Owner.GetBehaviour<Image>()?.Sprite = picture;
        if (Owner.Children.Count > 0)
        {
            Owner.Children[0].GetBehaviour<Image>()?.Sprite = picture;
        }
    }

    /// <summary>
    /// <paramref name="travelled"/> wrapped into 0 … <paramref name="length"/>. Worked in double
    /// precision: the game clock only grows, and in single precision a long session would make
    /// the layer judder.
    /// </summary>
    internal static float Wrap(double travelled, float length)
    {
        if (!(length > 0f))
        {
            return 0f;
        }

        double wrapped = travelled - (Math.Floor(travelled / length) * length);
        return Math.Clamp((float)wrapped, 0f, length);
    }

    protected override void OnFirstFrame()
    {
        rect = Owner.Rect;
        startPos = new Vector3(rect.AnchoredPosition.X, rect.AnchoredPosition.Y, 0f);
        posValue = rect.Size.X;
    }

    protected override void OnShown() => UpdateManager.Instance?.RegisterUpdateablObject(this);

    protected override void OnHidden() => UpdateManager.Instance?.DeregisterUpdateableObject(this);
}
