/*
 * Lays out one still canvas of turned, mirrored, sliced, coloured and lettered objects, so that a
 * drawing mistake can be seen by eye. Build passes Fill to ProbeScene.Load, and Fill makes two
 * textures in code and shares each one's sprite among several objects. Place positions an object,
 * Add builds on it with an image, and Slice and Label then work on an object that already exists.
 * Nothing here changes from frame to frame.
 */
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;

namespace Purrlong.Desktop.Probe;

/// <summary>Every kind of drawing the host does, in one picture for a person to look at.</summary>
public static class ShowcaseScene
{
    /// <summary>Makes and loads the scene.</summary>
    public static void Build(Runtime runtime) => ProbeScene.Load(runtime, "Showcase", Color4.FromHex(0x2E3A48), Fill);

    private static void Fill(SceneObject canvas)
    {
        var arrow = new Sprite(MakeArrow());
        // The border of 12 equals the corner radius in MakePanel, so each rounded corner lies
        // wholly inside a corner slice; change the two together.
        var panel = new Sprite(MakePanel()) { Border = (12, 12, 12, 12) };

        // Four copies of one sprite differ only in rotation or in the sign of one scale axis, so
        // they can be compared directly.
        Add(canvas, "imgArrow", new(-760f, 340f), new(200f, 200f), arrow, 0f, Vector2.One);
        Add(canvas, "imgArrowTurned", new(-520f, 340f), new(200f, 200f), arrow, 30f, Vector2.One);
        Add(canvas, "imgArrowMirrored", new(-280f, 340f), new(200f, 200f), arrow, 0f, new(-1f, 1f));
        Add(canvas, "imgArrowUpsideDown", new(-40f, 340f), new(200f, 200f), arrow, 0f, new(1f, -1f));
        // A null sprite leaves the image with nothing but its colour, set on the next line.
        var block = Add(canvas, "imgBlock", new(220f, 340f), new(140f, 140f), null, 45f, Vector2.One);
        block.GetBehaviour<Image>()!.Color = Color4.FromHex(0xF2B134);

        var wide = Add(canvas, "imgPanelWide", new(-560f, 60f), new(640f, 180f), panel, 0f, Vector2.One);
        Slice(wide, 2f);
        var tall = Add(canvas, "imgPanelTall", new(-110f, 60f), new(140f, 300f), panel, 0f, Vector2.One);
        Slice(tall, 2f);
        // At 40 units this is smaller than the 48-pixel texture, and two unscaled 12-pixel borders
        // alone would take 24 of them.
        var tiny = Add(canvas, "imgPanelTiny", new(80f, 60f), new(40f, 40f), panel, 0f, Vector2.One);
        Slice(tiny, 2f);

        var enabled = Add(canvas, "BtnEnabled", new(520f, 340f), new(360f, 140f), panel, 0f, Vector2.One);
        Slice(enabled, 2f);
        enabled.GetBehaviour<Image>()!.Color = Color4.FromHex(0x6CC24A);
        enabled.AddBehaviour<Button>();
        Label(enabled, "Start 시작", 56f, Color4.White, TextAnchor.MiddleCenter).Bold = true;

        // Same panel, size and colour as BtnEnabled, so a difference in the panel's look comes
        // from Interactable being false.
        var disabled = Add(canvas, "BtnDisabled", new(520f, 160f), new(360f, 140f), panel, 0f, Vector2.One);
        Slice(disabled, 2f);
        disabled.GetBehaviour<Image>()!.Color = Color4.FromHex(0x6CC24A);
        disabled.AddBehaviour<Button>().Interactable = false;
        Label(disabled, "Locked 잠김", 56f, Color4.White, TextAnchor.MiddleCenter).Bold = true;

        var outlined = Place(canvas, "txtOutline", new(-560f, -160f), new(760f, 120f));
        var title = Label(outlined, "Outline 외곽선", 90f, Color4.White, TextAnchor.MiddleCenter);
        title.Outline = Color4.Black;

        // The text is far too long for one line of 700 units at size 44, so it has to break, in
        // Latin and Korean alike.
        var wrapped = Place(canvas, "txtWrapped", new(-560f, -380f), new(700f, 260f));
        Label(wrapped, "Hold to stretch, let go to jump. 누르고 있으면 고양이가 늘어나고, 손을 떼면 점프합니다.", 44f, Color4.FromHex(0xE8E8E8), TextAnchor.UpperLeft);

        var shrunk = Place(canvas, "txtShrunk", new(200f, -120f), new(300f, 90f));
        // The faint white image makes the edges of the text's box visible, so overflow or
        // shrinking can be judged against them.
        shrunk.AddBehaviour<Image>().Color = new Color4(1f, 1f, 1f, 0.15f);
        Label(shrunk, "Unbelievably", 80f, Color4.White, TextAnchor.MiddleCenter);

        var right = Place(canvas, "txtRight", new(620f, -120f), new(420f, 90f));
        right.AddBehaviour<Image>().Color = new Color4(1f, 1f, 1f, 0.15f);
        Label(right, "12,345 냥", 64f, Color4.FromHex(0xF2B134), TextAnchor.MiddleRight).Bold = true;

        var turned = Place(canvas, "txtTurned", new(480f, -360f), new(520f, 120f));
        turned.Rect.Rotation = 12f;
        Label(turned, "Fever! 피버!", 80f, Color4.FromHex(0xFF6B6B), TextAnchor.MiddleCenter).Outline = Color4.White;
    }

    /// <summary>
    /// Offsets run from the parent's centre to the object's centre: imgPanelWide, at x -560 and 640
    /// wide, spans -880 to -240.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.Rect.Place(new(0.5f, 0.5f), new(0.5f, 0.5f), at, size);
        return obj;
    }

    private static SceneObject Add(SceneObject parent, string name, Vector2 at, Vector2 size, Sprite? sprite, float rotation, Vector2 scale)
    {
        var obj = Place(parent, name, at, size);
        obj.Rect.Rotation = rotation;
        obj.Rect.LocalScale = scale;
        obj.AddBehaviour<Image>().Sprite = sprite;
        return obj;
    }

    /// <summary>
    /// Works only on an object that already has an Image, as those from Add do; otherwise the
    /// null-forgiven lookup fails on the next line.
    /// </summary>
    private static void Slice(SceneObject obj, float scale)
    {
        var image = obj.GetBehaviour<Image>()!;
        image.Mode = ImageMode.Sliced;
        image.SliceScale = scale;
    }

    /// <summary>
    /// Adds the text to the given object itself, not to a child, and returns it so the caller can
    /// set Bold or Outline.
    /// </summary>
    private static Text Label(SceneObject parent, string value, float size, Color4 color, TextAnchor alignment)
    {
        var label = parent.AddBehaviour<Text>();
        label.Value = value;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    // An arrow pointing up and to the right, red at its tip, fading out at its tail: which way
    // up it is drawn shows at a glance.
    private static Texture MakeArrow()
    {
        const int n = 64;
        var texture = new Texture("arrow", n, n);
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                bool shaft = x >= 8 && x < 40 && y >= 26 && y < 38;
                // The head narrows to the right: at x 40 it covers rows 12 to 52, at x 59 only
                // rows 31 to 33.
                bool head = x >= 40 && x < 60 && Math.Abs(y - 32) <= 60 - x;
                // The flag sits on one side of the shaft only; without it the arrow would look
                // almost the same mirrored top to bottom.
                bool flag = x >= 8 && x < 20 && y >= 6 && y < 26;
                if (shaft || head || flag)
                {
                    // For shaft and head, x runs from 8 to 59, so alpha goes from 136 to 238 and
                    // the cast never overflows.
                    byte alpha = (byte)(120 + (x * 2));
                    texture.Pixels[(y * n) + x] = flag
                        ? Texture.Pack(80, 160, 255, 255)
                        : Texture.Pack((byte)(150 + x), 60, 60, alpha);
                }
            }
        }

        texture.MarkChanged();
        return texture;
    }

    // A light panel with a dark rim and rounded corners, twelve pixels each side.
    private static Texture MakePanel()
    {
        const int n = 48;
        const float radius = 12f;
        var texture = new Texture("panel", n, n);
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                // Clamping the pixel's centre to the inner square from 12 to 36 gives one distance
                // that serves straight edges and round corners. Pixel (0, 0) is about 16.3 away
                // and is left unwritten; pixel (0, 24) is 11.5 away and is drawn.
                float cx = Math.Clamp(x + 0.5f, radius, n - radius);
                float cy = Math.Clamp(y + 0.5f, radius, n - radius);
                float d = Vector2.Distance(new(x + 0.5f, y + 0.5f), new(cx, cy));
                if (d > radius)
                {
                    continue;
                }

                // Distances over 8 are rim, which makes it four pixels wide: on a straight side, x
                // 3 gives 8.5 and x 4 gives 7.5.
                byte shade = d > radius - 4f ? (byte)70 : (byte)235;
                texture.Pixels[(y * n) + x] = Texture.Pack(shade, shade, shade, 255);
            }
        }

        texture.MarkChanged();
        return texture;
    }
}
