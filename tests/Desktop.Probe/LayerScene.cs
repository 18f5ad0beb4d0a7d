using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// Layers over one another as a game screen has them: a block buried under an opaque one, a
/// sprite whose top half is clear and bottom half opaque, a half-clear block, then a white veil
/// over the whole canvas, one block and an outlined label over the veil. With <c>moving</c> a
/// small block moves every frame and the label counts the frames up to <see cref="CountTo"/>;
/// without, nothing ever changes and the label shows that number from the start.
/// </summary>
public static class LayerScene
{
    /// <summary>The canvas's own colour.</summary>
    public static readonly Color4 Background = Color4.FromHex(0x203040);

    /// <summary>How much the veil hides of what is under it.</summary>
    public const float VeilAlpha = 0.4f;

    /// <summary>Each block's size in canvas units.</summary>
    public static readonly Vector2 BlockSize = new(240f, 240f);

    /// <summary>A red block under a green one: only green shows.</summary>
    public static readonly Vector2 Buried = new(-600f, 250f);

    /// <summary>A sprite, clear above and orange below.</summary>
    public static readonly Vector2 Band = new(-200f, 250f);

    /// <summary>A white block at half alpha over the background.</summary>
    public static readonly Vector2 Soft = new(200f, 250f);

    /// <summary>A magenta block over the veil.</summary>
    public static readonly Vector2 OverVeil = new(600f, -250f);

    /// <summary>Where the outlined label is.</summary>
    public static readonly Vector2 Count = new(100f, -250f);

    /// <summary>The outlined label's size.</summary>
    public static readonly Vector2 CountSize = new(480f, 200f);

    /// <summary>The number the label counts up to.</summary>
    public const int CountTo = 30;

    /// <summary>A wide skyline drawn as it is, which the host cuts into strips.</summary>
    public static readonly Vector2 Skyline = new(480f, 0f);

    /// <summary>The same skyline turned by <see cref="Tilt"/>, which the host draws whole.</summary>
    public static readonly Vector2 SkylineTurned = new(-480f, 0f);

    /// <summary>
    /// A turn too small to see (a few hundredths of a pixel at the skyline's ends) but enough
    /// that the quad is no longer straight: smaller turns are taken as none.
    /// </summary>
    public const float Tilt = 0.01f;

    /// <summary>The skylines' size.</summary>
    public static readonly Vector2 SkylineSize = new(640f, 160f);

    /// <summary>The band sprite's opaque colour.</summary>
    public static readonly Color4 Orange = Color4.FromHex(0xF08020);

    /// <summary>Makes and loads the scene.</summary>
    public static void Build(Runtime runtime, bool moving) =>
        ProbeScene.Load(runtime, "Layers", Background, canvas => Fill(canvas, moving));

    private static void Fill(SceneObject canvas, bool moving)
    {
        Block(canvas, "imgBuried", Buried, BlockSize * 0.8f, new Color4(1f, 0f, 0f));
        Block(canvas, "imgCover", Buried, BlockSize, new Color4(0f, 1f, 0f));

        var band = new Texture("band", 4, 8);
        for (int i = 16; i < 32; i++)
        {
            band.Pixels[i] = Texture.Pack(0xF0, 0x80, 0x20, 255);
        }

        band.MarkChanged();
        Block(canvas, "imgBand", Band, BlockSize, Color4.White).GetBehaviour<Image>()!.Sprite = new Sprite(band);
        Block(canvas, "imgSoft", Soft, BlockSize, new Color4(1f, 1f, 1f, 0.5f));
        var skyline = new Sprite(MakeSkyline());
        Block(canvas, "imgSkyline", Skyline, SkylineSize, Color4.White).GetBehaviour<Image>()!.Sprite = skyline;
        var turned = Block(canvas, "imgSkylineTurned", SkylineTurned, SkylineSize, Color4.White);
        turned.GetBehaviour<Image>()!.Sprite = skyline;
        turned.Rect.Rotation = Tilt;

        var veil = canvas.CreateChild("imgVeil");
        veil.Rect.Stretch();
        veil.AddBehaviour<Image>().Color = new Color4(1f, 1f, 1f, VeilAlpha);

        Block(canvas, "imgOverVeil", OverVeil, BlockSize, new Color4(1f, 0f, 1f));
        var count = canvas.CreateChild("txtCount");
        count.Rect.Place(new(0.5f, 0.5f), new(0.5f, 0.5f), Count, CountSize);
        var label = count.AddBehaviour<Text>();
        label.Value = CountTo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.FontSize = 150f;
        label.Color = Color4.White;
        label.Outline = Color4.Black;
        label.Alignment = TextAnchor.MiddleCenter;
        if (moving)
        {
            Block(canvas, "imgMoving", new Vector2(-600f, -250f), BlockSize * 0.25f, Color4.White).AddBehaviour<Mover>();
            count.AddBehaviour<Counter>();
        }
    }

    // Roofs of many heights with soft edges, half-clear windows and a solid bottom: clear above,
    // opaque below, and everything between, as a backdrop is.
    private static Texture MakeSkyline()
    {
        const int width = 320;
        const int height = 80;
        var texture = new Texture("skyline", width, height);
        for (int x = 0; x < width; x++)
        {
            float roof = 10f + (25f * (1f + MathF.Sin(x * 0.07f))) + ((x / 23 % 3) * 7f);
            for (int y = 0; y < height; y++)
            {
                float inside = y + 0.5f - roof;
                if (inside <= -1f)
                {
                    continue;
                }

                byte alpha = inside >= 1f ? (byte)255 : (byte)((inside + 1f) * 127.5f);
                bool window = y < 60 && x % 16 is > 5 and < 10 && y % 12 is > 3 and < 8;
                texture.Pixels[(y * width) + x] = window
                    ? Texture.Pack(250, 220, 120, 160)
                    : Texture.Pack((byte)(60 + (x % 50)), (byte)(90 + (y * 2)), 140, alpha);
            }
        }

        texture.MarkChanged();
        return texture;
    }

    private static SceneObject Block(SceneObject parent, string name, Vector2 at, Vector2 size, Color4 color)
    {
        var block = parent.CreateChild(name);
        block.Rect.Place(new(0.5f, 0.5f), new(0.5f, 0.5f), at, size);
        block.AddBehaviour<Image>().Color = color;
        return block;
    }

    private sealed class Counter : Behaviour
    {
        protected override void OnFrame() =>
            Owner.GetBehaviour<Text>()!.Value = Math.Min(Runtime.Clock.FrameCount, CountTo).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private sealed class Mover : Behaviour
    {
        protected override void OnFrame() => Owner.Rect.AnchoredPosition += new Vector2(1f, 0f);
    }
}
