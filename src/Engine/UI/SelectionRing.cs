using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;

namespace Purrlong.Engine.UI;

/// <summary>
/// The ring drawn around the button the keys or a pad selected: a warm yellow band between two dark edges,
/// so it shows on light panels and dark veils alike. It is an overlay object of its own, made the first
/// time it is needed and laid over everything else each time it appears; it catches no pointer.
/// </summary>
internal sealed class SelectionRing
{
    /// <summary>Room between the button's rectangle and the ring's outer edge, canvas units.</summary>
    public const float Gap = 14f;

    /// <summary>The object's name in the overlay scene.</summary>
    public const string ObjectName = "SelectionRing";

    private const int PictureSize = 72;
    private const int Corner = 30;
    private const int Border = 34;
    private const float SliceScale = 0.9f;

    private static readonly Lazy<Sprite> s_sprite = new(MakeSprite);

    private readonly Runtime _runtime;
    private SceneObject? _ring;
    private Vector2 _placedMin;
    private Vector2 _placedSize;

    public SelectionRing(Runtime runtime) => _runtime = runtime;

    /// <summary>The ring's object while it is shown, or null.</summary>
    public SceneObject? Shown => _ring is { IsRemoved: false, ShownSelf: true } ? _ring : null;

    /// <summary>Shows the ring around a widget's rectangle, or moves it there.</summary>
    public void Around(SceneObject target)
    {
        var overlays = _runtime.OverlayScene.Roots;
        if (_ring is null || _ring.IsRemoved || (!_ring.ShownSelf && overlays[^1] != _ring))
        {
            // Overlays made since it was last shown would cover it.
            _ring?.Remove();
            _ring = Make();
        }

        var (min, size) = target.Rect.CanvasBounds;
        min -= new Vector2(Gap);
        size += new Vector2(2f * Gap);
        if (min != _placedMin || size != _placedSize || !_ring.ShownSelf)
        {
            _placedMin = min;
            _placedSize = size;
            _ring.Rect.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
            _ring.Rect.SetCanvasPivot(min + (size * 0.5f));
        }

        _ring.SetShown(true);
    }

    /// <summary>Hides the ring.</summary>
    public void Hide()
    {
        if (_ring is { IsRemoved: false, ShownSelf: true })
        {
            _ring.SetShown(false);
        }
    }

    private SceneObject Make()
    {
        var ring = _runtime.OverlayScene.CreateObject(ObjectName);
        var image = ring.AddBehaviour<Image>();
        image.Sprite = s_sprite.Value;
        image.Mode = ImageMode.Sliced;
        image.SliceScale = SliceScale;
        image.RaycastTarget = false;
        ring.SetShown(false);
        return ring;
    }

    private static Sprite MakeSprite()
    {
        var texture = new Texture("selection ring", PictureSize, PictureSize);
        var pixels = texture.Pixels;
        uint edge = Texture.Pack(40, 24, 16, 235);
        uint band = Texture.Pack(255, 214, 64, 255);
        float half = PictureSize * 0.5f;
        for (int y = 0; y < PictureSize; y++)
        {
            for (int x = 0; x < PictureSize; x++)
            {
                // Distance inward from the rounded outline, taken at the pixel's centre.
                float qx = MathF.Abs(x + 0.5f - half) - (half - Corner);
                float qy = MathF.Abs(y + 0.5f - half) - (half - Corner);
                float ox = MathF.Max(qx, 0f);
                float oy = MathF.Max(qy, 0f);
                float inward = Corner - MathF.Sqrt((ox * ox) + (oy * oy)) - MathF.Min(MathF.Max(qx, qy), 0f);
                pixels[(y * PictureSize) + x] = inward switch
                {
                    < 0f => 0u,
                    < 3f => edge,
                    < 11f => band,
                    < 14f => edge,
                    _ => 0u,
                };
            }
        }

        texture.MarkChanged();
        return new Sprite(texture) { Border = (Border, Border, Border, Border), Name = "selection ring" };
    }
}
