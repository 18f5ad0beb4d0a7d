using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using static Purrlong.Platform.Overlays.OverlayWidgets;

namespace Purrlong.Platform.Overlays;

/// <summary>
/// The strip that tells of a first unlock at the top of the window for a few real seconds; unlocks
/// that come together are told one after another. It takes no clicks, so play goes on under it.
/// </summary>
internal sealed class UnlockToast
{
    public const string RootName = "ServicesToast";

    /// <summary>Real seconds each unlock is shown.</summary>
    public const float ShownSeconds = 3f;

    private readonly Queue<(string Heading, string Name)> _waiting = new();
    private readonly Text _heading;
    private readonly Text _name;
    private float _left;

    public UnlockToast(SceneObject parent)
    {
        Root = parent.CreateChild(RootName);
        Root.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(820f, 124f));
        // A gold rim round a lighter card, so the strip stands out over the services' own screens too.
        var rim = Root.AddBehaviour<Image>();
        rim.Sprite = OverlayArt.Rounded;
        rim.Mode = ImageMode.Sliced;
        rim.Color = OverlayStyle.Gold;
        rim.RaycastTarget = false;
        Box(Root, "Card", Vector2.Zero, new Vector2(808f, 112f), OverlayStyle.Toast).RaycastTarget = false;
        Disc(Root, "Badge", new Vector2(-330f, 0f), 76f, OverlayStyle.Gold);
        Label(Root, "Star", new Vector2(-330f, 2f), new Vector2(76f), 46f, OverlayStyle.Toast, bold: true).Value = OverlayStyle.StarMark;
        _heading = Label(Root, "Heading", new Vector2(40f, 26f), new Vector2(680f, 40f), OverlayStyle.SmallSize, OverlayStyle.Accent, TextAnchor.MiddleLeft, bold: true);
        _name = Label(Root, "Name", new Vector2(40f, -20f), new Vector2(680f, 46f), OverlayStyle.HeadingSize, OverlayStyle.Text, TextAnchor.MiddleLeft, bold: true);
        Root.SetShown(false);
    }

    public SceneObject Root { get; }

    /// <summary>The name being told, or null while none is.</summary>
    public string? Telling { get; private set; }

    public int Waiting => _waiting.Count;

    /// <summary>Tells of an unlock now, or after those already waiting.</summary>
    public void Tell(string heading, string name)
    {
        _waiting.Enqueue((heading, name));
        if (Telling is null)
        {
            Next();
        }
    }

    // The toast's object is hidden between unlocks, so the countdown lives on the overlay's root,
    // which is always shown, and reaches the strip through this call.
    public void Advance(float realSeconds)
    {
        if (Telling is null)
        {
            return;
        }

        _left -= realSeconds;
        if (_left <= 0f)
        {
            Next();
        }
    }

    private void Next()
    {
        if (_waiting.Count == 0)
        {
            Telling = null;
            Root.SetShown(false);
            return;
        }

        var (heading, name) = _waiting.Dequeue();
        Telling = name;
        _heading.Value = heading;
        _name.Value = name;
        _left = ShownSeconds;
        Root.SetShown(true);
    }
}
