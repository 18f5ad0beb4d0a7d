using System.Collections.Concurrent;
using System.Numerics;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Graphics;
using Purrlong.Game.Run;
using Purrlong.Game.Skins;

namespace Purrlong.Game.Content;

/// <summary>
/// Every picture of the game, painted by code and kept for the life of the app. Asking for a part gives its
/// sprites at once; their textures' pixels are filled when first needed, or ahead of need on the texture
/// workers (<see cref="InOrderOfNeed"/>), or loaded from <see cref="ArtCache.Shared"/>. Painting is
/// deterministic: the same pictures come out on every run. Any part may be asked for from any thread.
/// </summary>
public static class GameArt
{
    /// <summary>How many stages have art: one a row of the stage table.</summary>
    public static int StageCount => StageTable.Shipped.Count;

    /// <summary>Canvas units one pixel of the scenery covers (the layers are painted at half resolution).</summary>
    public const float SceneryUnitsPerPixel = 2f;

    /// <summary>How tall, in canvas units, the skin screen's slots show a skin's picture (<see cref="SkinArtwork"/>).</summary>
    public const int ArtworkHeight = 196;

    /// <summary>How tall, in canvas units, the skin screen's detail and the draw result show a skin (<see cref="SkinPortrait"/>).</summary>
    public const int PortraitHeight = 360;

    private const float RunFramesPerSecond = 12f;
    private const float CrowFramesPerSecond = 10f;
    private const float ItemFramesPerSecond = 6f;

    private static readonly LazyTable<CatArt> Cats = new(CatSkins.Count, BuildCat);
    private static readonly ConcurrentDictionary<(int Skin, CatPose Pose, int Height), Lazy<Sprite>> Portraits = new();
    private static readonly LazyTable<StageArt> Stages = new(StageCount, BuildStage);
    private static readonly Lazy<ItemArt> ItemsLazy = new(BuildItems);
    private static readonly Lazy<UiArt> UiLazy = new(BuildUi);
    private static readonly Lazy<Sprite> DistanceMarkLazy = new(() =>
        SpriteAtlas.Single("distanceMark", DistanceMarkPainter.Paint()));

    /// <summary>How many skins can be drawn; skin numbers run from 0 to this minus one.</summary>
    public static int SkinCount => CatSkins.Count;

    /// <summary>The items, the same on every stage.</summary>
    public static ItemArt Items => ItemsLazy.Value;

    /// <summary>Screen pieces.</summary>
    public static UiArt Ui => UiLazy.Value;

    /// <summary>The distance sign; its label goes in <see cref="DistanceMarkPainter.TextArea"/>.</summary>
    public static Sprite DistanceMark => DistanceMarkLazy.Value;

    /// <summary>A skin's cat.</summary>
    public static CatArt Cat(int skinNo) => Cats.Get(skinNo, nameof(skinNo));

    /// <summary>A skin's picture for the skin screen's slots, whole and at the size they show it; painted without the rest of the skin's frames.</summary>
    public static Sprite SkinArtwork(int skinNo) => CatPortrait(skinNo, CatPose.Idle, ArtworkHeight);

    /// <summary>A skin's large portrait, whole and at the size the skin screen's detail and the draw result show it.</summary>
    public static Sprite SkinPortrait(int skinNo) => CatPortrait(skinNo, CatPose.Idle, PortraitHeight);

    /// <summary>
    /// A skin's cat in a pose, whole, painted <paramref name="height"/> pixels tall for a picture shown that many canvas
    /// units tall (see <see cref="PortraitBox"/>). Made on first request and kept; its pixels come when first needed.
    /// </summary>
    public static Sprite CatPortrait(int skinNo, CatPose pose, int height)
    {
        var skin = CatSkins.Get(skinNo);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        return Portraits.GetOrAdd((skinNo, pose, height), static key => new Lazy<Sprite>(() => BuildPortrait(key.Skin, key.Pose, key.Height))).Value;
    }

    /// <summary>The box, in canvas units, that shows a portrait <paramref name="height"/> units tall at exactly its pixels.</summary>
    public static Vector2 PortraitBox(int height)
    {
        var (w, h) = CatPainter.PortraitSize(height);
        return new Vector2(w, h);
    }

    /// <summary>
    /// The tallest portrait that fits a box of <paramref name="box"/> canvas units whole, as a picture fitted into the box
    /// shows it: what an advertisement asks of its picture box.
    /// </summary>
    public static int PortraitHeightFor(Vector2 box)
    {
        int height = (int)MathF.Floor(box.Y);
        while (height > 1 && CatPainter.PortraitSize(height).Width > box.X)
        {
            height--;
        }

        return Math.Max(1, height);
    }

    /// <summary>A stage's obstacles, crow and scenery.</summary>
    public static StageArt Stage(int stageNo) => Stages.Get(stageNo, nameof(stageNo));

    /// <summary>
    /// The textures the front screen shows at a start with the given skin: the cat, the first stage's
    /// scenery and ground, the screen pieces. Made before the first frame; the rest can follow.
    /// </summary>
    public static IReadOnlyList<Texture> FrontScreen(int skinNo)
    {
        var stage = Stage(0);
        var textures = new List<Texture> { Cat(skinNo).Run.Frames[0].Texture };
        foreach (var layer in stage.Layers)
        {
            textures.Add(layer.Texture);
        }

        textures.Add(stage.Ground.Texture);
        textures.Add(Ui.Panel.Texture);
        return textures;
    }

    /// <summary>
    /// Every texture of the game in the order a player is likely to need them: what a run on the first
    /// stage shows, then the second stage, then the other skins.
    /// </summary>
    public static IReadOnlyList<Texture> InOrderOfNeed()
    {
        var textures = new List<Texture>(FrontScreen(0));
        for (int stageNo = 0; stageNo < StageCount; stageNo++)
        {
            var stage = Stage(stageNo);
            textures.Add(stage.Upward[0].Texture);
            if (stageNo == 0)
            {
                textures.Add(Items.Coin.Frames[0].Texture);
                textures.Add(DistanceMark.Texture);
            }

            foreach (var layer in stage.Layers)
            {
                textures.Add(layer.Texture);
            }

            textures.Add(stage.Ground.Texture);
        }

        for (int skinNo = 0; skinNo < SkinCount; skinNo++)
        {
            textures.Add(Cat(skinNo).Run.Frames[0].Texture);
        }

        for (int skinNo = 0; skinNo < SkinCount; skinNo++)
        {
            textures.Add(SkinArtwork(skinNo).Texture);
        }

        for (int skinNo = 0; skinNo < SkinCount; skinNo++)
        {
            textures.Add(SkinPortrait(skinNo).Texture);
        }

        return textures;
    }

    private static CatArt BuildCat(int skinNo)
    {
        var skin = CatSkins.Get(skinNo);
        var atlas = new SpriteAtlas($"cat.{skin.Key}");
        var border = (0, CatPainter.BottomBorder, 0, CatPainter.TopBorder);
        CatPose[] run = [CatPose.Run0, CatPose.Run1, CatPose.Run2, CatPose.Run3];
        foreach (var pose in run)
        {
            atlas.Add($"cat.{skin.Key}.{pose}", CatPainter.Paint(skin, pose), border);
        }

        atlas.Add($"cat.{skin.Key}.Jump", CatPainter.Paint(skin, CatPose.Jump), border);
        atlas.Add($"cat.{skin.Key}.Idle", CatPainter.Paint(skin, CatPose.Idle), border);
        var sprites = atlas.Build();
        return new CatArt(
            new AnimationClip($"cat.{skin.Key}.run", sprites[..4], RunFramesPerSecond, true),
            new AnimationClip($"cat.{skin.Key}.jump", [sprites[4]], RunFramesPerSecond, false),
            sprites[5]);
    }

    private static Sprite BuildPortrait(int skinNo, CatPose pose, int height)
    {
        var skin = CatSkins.Get(skinNo);
        return SpriteAtlas.Single($"portrait.{skin.Key}.{pose}.{height}", CatPainter.Portrait(skin, pose, height));
    }

    private static StageArt BuildStage(int stageNo)
    {
        var things = new SpriteAtlas($"stage{stageNo}.things");
        var up = ObstaclePainter.Upward(stageNo);
        var down = ObstaclePainter.Downward(stageNo);
        for (int i = 0; i < up.Length; i++)
        {
            things.Add($"stage{stageNo}.up{i}", up[i].Canvas, up[i].Border);
        }

        for (int i = 0; i < down.Length; i++)
        {
            things.Add($"stage{stageNo}.down{i}", down[i].Canvas, down[i].Border);
        }

        var flying = CrowPainter.Flying(stageNo);
        var dying = CrowPainter.Dying(stageNo);
        foreach (var (frame, i) in flying.Select((f, i) => (f, i)))
        {
            things.Add($"stage{stageNo}.crow.fly{i}", frame);
        }

        foreach (var (frame, i) in dying.Select((f, i) => (f, i)))
        {
            things.Add($"stage{stageNo}.crow.die{i}", frame);
        }

        var sprites = things.Build();
        int at = 0;
        var upSprites = sprites[at..(at += up.Length)];
        var downSprites = sprites[at..(at += down.Length)];
        var fly = sprites[at..(at += flying.Length)];
        var die = sprites[at..(at += dying.Length)];

        var layers = BackdropPainter.Layers(stageNo);
        var layerSprites = new Sprite[layers.Length];
        string[] names = ["sky", "clouds", "far", "near"];
        for (int i = 0; i < layers.Length; i++)
        {
            layerSprites[i] = SpriteAtlas.Single($"stage{stageNo}.{names[i]}", layers[i]);
        }

        var ground = SpriteAtlas.Single($"stage{stageNo}.ground", BackdropPainter.Ground(stageNo));

        return new StageArt(upSprites, downSprites,
            new AnimationClip($"stage{stageNo}.crow.fly", [fly[0], fly[1], fly[2], fly[1]], CrowFramesPerSecond, true),
            new AnimationClip($"stage{stageNo}.crow.die", [die[0], die[0], .. die[1..]], CrowFramesPerSecond, false),
            layerSprites, ground);
    }

    private static ItemArt BuildItems()
    {
        var atlas = new SpriteAtlas("items");
        (string Name, PixelCanvas[] Frames)[] kinds =
            [("coin", ItemPainter.Coin()), ("star", ItemPainter.Star()), ("shield", ItemPainter.Shield()), ("herring", ItemPainter.Herring())];
        foreach (var (name, frames) in kinds)
        {
            for (int i = 0; i < frames.Length; i++)
            {
                atlas.Add($"item.{name}{i}", frames[i]);
            }
        }

        int cap = ItemPainter.BubbleCap;
        int bubble = atlas.Add("item.shieldBubble", ItemPainter.ShieldBubble(), (0, cap, 0, cap));
        var sprites = atlas.Build();
        var strips = new AnimationClip[kinds.Length];
        for (int k = 0; k < kinds.Length; k++)
        {
            strips[k] = new AnimationClip($"item.{kinds[k].Name}", sprites[(k * ItemPainter.FrameCount)..((k + 1) * ItemPainter.FrameCount)],
                ItemFramesPerSecond, true);
        }

        return new ItemArt(strips[0], strips[1], strips[2], strips[3], sprites[bubble]);
    }

    private static UiArt BuildUi()
    {
        var atlas = new SpriteAtlas("ui");
        int b = UiPainter.PanelBorder;
        atlas.Add("ui.panel", UiPainter.Panel(), (b, b, b, b));
        var colors = Enum.GetValues<UiPainter.ButtonColor>();
        foreach (var color in colors)
        {
            atlas.Add($"ui.button.{color}", UiPainter.Button(color),
                (UiPainter.ButtonSideBorder, UiPainter.ButtonEdgeBorder, UiPainter.ButtonSideBorder, UiPainter.ButtonEdgeBorder));
        }

        atlas.Add("ui.pause", UiPainter.PauseIcon());
        atlas.Add("ui.close", UiPainter.CloseIcon());
        atlas.Add("ui.arrowLeft", UiPainter.ArrowIcon(false));
        atlas.Add("ui.arrowRight", UiPainter.ArrowIcon(true));
        atlas.Add("ui.star", UiPainter.StarIcon());
        atlas.Add("ui.trophy", UiPainter.TrophyIcon());
        atlas.Add("ui.coin", UiPainter.CoinIcon());
        atlas.Add("ui.itemSlot", UiPainter.ItemSlot());
        atlas.Add("ui.ad", UiPainter.AdIcon());
        atlas.Add("ui.bestMark", UiPainter.BestMark());
        atlas.Add("ui.halo", UiPainter.Halo());
        atlas.Add("ui.gear", UiPainter.GearIcon());
        atlas.Add("ui.paw", UiPainter.PawIcon());
        atlas.Add("ui.bag", UiPainter.BagIcon());
        atlas.Add("ui.clock", UiPainter.ClockIcon());
        var s = atlas.Build();
        var buttons = new Dictionary<UiPainter.ButtonColor, Sprite>();
        for (int i = 0; i < colors.Length; i++)
        {
            buttons[colors[i]] = s[1 + i];
        }

        int icon = 1 + colors.Length;
        return new UiArt(s[0], buttons, s[icon], s[icon + 1], s[icon + 2], s[icon + 3], s[icon + 4], s[icon + 5], s[icon + 6], s[icon + 7],
            s[icon + 8], s[icon + 9], s[icon + 10], s[icon + 11], s[icon + 12], s[icon + 13], s[icon + 14]);
    }
}
