using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;
using static Purrlong.Platform.Ads.AdWidgets;

namespace Purrlong.Platform.Ads;

/// <summary>A banner's strip across an edge of the canvas: "Loading…" until its first card comes, then the card's picture, heading and line.</summary>
internal sealed class BannerStrip
{
    private readonly Image _picture;
    private readonly Text _title;
    private readonly Text _body;
    private readonly Text _loading;
    private readonly Text _mark;

    private BannerStrip(SceneObject root, Image picture, Text title, Text body, Text loading, Text mark)
    {
        Root = root;
        PictureBox = picture.Owner.Rect.SizeDelta;
        _picture = picture;
        _title = title;
        _body = body;
        _loading = loading;
        _mark = mark;
    }

    /// <summary>The strip's object; hidden while there is nothing to show.</summary>
    public SceneObject Root { get; }

    /// <summary>The box a card's picture is fitted into, in canvas units; fixed when the strip is built, so any thread may read it.</summary>
    public Vector2 PictureBox { get; }

    /// <summary>Whether a card is shown in the strip.</summary>
    public bool HasCard { get; private set; }

    /// <summary>The heading shown, or the empty text.</summary>
    public string Title => _title.Value;

    /// <summary>Builds a hidden strip of a size (canvas units) at the top or bottom of <paramref name="parent"/>.</summary>
    public static BannerStrip Build(SceneObject parent, Vector2 size, bool top, HouseAdStyle style)
    {
        var anchor = top ? TopCentre : BottomCentre;
        var root = Child(parent, "HouseAdBanner", anchor, anchor, Vector2.Zero, size);
        Block(root, style.Paper, catchesPointer: true);
        float h = size.Y;
        var picture = Child(root, "imgPicture", MiddleLeft, MiddleLeft, new Vector2(h * 0.4f, 0f), new Vector2(h - 16f, h - 16f));
        var image = Block(picture, Color4.White);
        image.Mode = ImageMode.Stretched;
        float textLeft = h * 0.4f + h + 24f;
        float textWidth = size.X - textLeft - (h * 2.4f);
        var title = Label(Child(root, "txtTitle", TopLeft, TopLeft, new Vector2(textLeft, -h * 0.06f), new Vector2(textWidth, h * 0.5f)), h * 0.4f, style.Ink, TextAnchor.MiddleLeft, bold: true);
        var body = Label(Child(root, "txtBody", TopLeft, TopLeft, new Vector2(textLeft, -h * 0.54f), new Vector2(textWidth, h * 0.4f)), h * 0.28f, style.Ink, TextAnchor.MiddleLeft, bold: false);
        var loading = Label(Child(root, "txtLoading", Centre, Centre, Vector2.Zero, new Vector2(size.X * 0.5f, h * 0.6f)), h * 0.34f, style.Hint, TextAnchor.MiddleCenter, bold: true);
        var markObj = Child(root, "Mark", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-h * 0.4f, 0f), new Vector2(h * 1.1f, h * 0.5f));
        Block(markObj, style.Accent);
        var mark = Label(Child(markObj, "txtMark", Centre, Centre, Vector2.Zero, new Vector2(h, h * 0.44f)), h * 0.3f, style.Paper, TextAnchor.MiddleCenter, bold: true);
        root.SetShown(false);
        return new BannerStrip(root, image, title, body, loading, mark);
    }

    /// <summary>A load began: the strip shows, saying it is loading, unless a card is shown already.</summary>
    public void ShowLoading(bool korean)
    {
        if (HasCard)
        {
            return;
        }

        _loading.Value = HouseAdTexts.Loading(korean);
        SetContentShown(false);
        Root.SetShown(true);
    }

    /// <summary>A load answered with a card.</summary>
    public void ShowCard(HouseAdCard card, Sprite? picture, bool korean)
    {
        HasCard = true;
        _title.Value = korean ? card.TitleKorean : card.TitleEnglish;
        _body.Value = korean ? card.BodyKorean : card.BodyEnglish;
        _mark.Value = HouseAdTexts.Mark(korean);
        _picture.Sprite = picture;
        _picture.Owner.Rect.SizeDelta = Fit(picture, PictureBox);
        SetContentShown(true);
        _picture.Owner.SetShown(picture is not null);
        Root.SetShown(true);
    }

    /// <summary>A load found nothing: a strip with no card leaves the screen, one with a card keeps it.</summary>
    public void ShowNothing()
    {
        if (!HasCard)
        {
            Root.SetShown(false);
        }
    }

    private void SetContentShown(bool shown)
    {
        _loading.Owner.SetShown(!shown);
        _title.Owner.SetShown(shown);
        _body.Owner.SetShown(shown);
        _picture.Owner.SetShown(shown);
        _mark.Owner.Parent!.SetShown(shown);
    }
}
