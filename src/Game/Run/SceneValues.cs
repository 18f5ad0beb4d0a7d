using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Game.Content;

namespace Purrlong.Game.Run;

/// <summary>
/// Every value of the game scene that the run's classes leave to the scene, in one place. Lengths are
/// canvas units (1920 x 1080, origin at the centre, y up), speeds canvas units per second of game time,
/// delays seconds of game time.
/// <para>
/// The run is built so that it plays the same at every time scale: the world moves, spawns and falls in
/// game time, and the cat grows and contracts by amounts per frame times the time scale. What changes with
/// speed is how much happens in one frame and how quickly the player must react.
/// </para>
/// </summary>
public static class SceneValues
{
    // ---- The play area -------------------------------------------------------------------------

    /// <summary>Top of the ground strip: the line the cat's feet and the upward obstacles stand on.</summary>
    /// <remarks>
    /// Chosen so that the cat's two limits meet: at its full stretch of five start heights (640) its
    /// head stops 6 units under the ceiling of 350 that the cat keeps to (-296 + 640 + 6 = 350).
    /// </remarks>
    public const float GroundTop = -296f;

    /// <summary>The length an obstacle grows by per multiplier, and the height of one band.</summary>
    public const float BandHeight = 128f;

    /// <summary>How many bands there are above the ground.</summary>
    public const int BandCount = 4;

    /// <summary>The line the hanging obstacles hang from: the top of the highest band.</summary>
    public const float HangLine = GroundTop + (BandCount * BandHeight);

    /// <summary>Where everything the spawner sends comes in, just past the right edge.</summary>
    public const float SpawnX = 1100f;

    /// <summary>The play area's trigger: objects that leave it on the left go back to their pools.</summary>
    /// <remarks>
    /// Its left edge lies 40 units past the canvas so that an object has left the screen before it is
    /// taken away (every collider reaches within 40 units of its picture's right edge); its right edge
    /// lies past the spawn point so that every object starts inside it.
    /// </remarks>
    public const float PlayAreaLeft = -1000f;

    public const float PlayAreaRight = 1300f;

    public const float PlayAreaBottom = -700f;

    public const float PlayAreaTop = 700f;

    /// <summary>The physics world's pull, canvas units per second squared: a little lighter than Earth's.</summary>
    /// <remarks>
    /// A cat's jump is a light one: after a full stretch its feet stay over a three-band post long enough
    /// for the post to pass under them with a few frames to spare even at the top speed of 2.3.
    /// </remarks>
    public const float Gravity = -700f;

    /// <summary>Layer of the surfaces the cat stands on (the ground, a crow's back).</summary>
    public const int SurfaceLayer = 8;

    // ---- The cat -------------------------------------------------------------------------------

    /// <summary>Where the cat runs: a third in from the left, so it sees what comes.</summary>
    public const float CatX = -560f;

    /// <summary>The cat's picture width; its capsule is half as wide.</summary>
    public const float CatWidth = 112f;

    /// <summary>
    /// The cat's start height: the shrink's floor, so that every jump ends at the height the cat started
    /// with. Under the lowest a hanging obstacle's collider reaches (128 + 18) its head keeps 18 units.
    /// </summary>
    public const float CatHeight = 128f;

    /// <summary>How far the shield's bubble reaches past the cat's sides and head.</summary>
    public const float ShieldBubbleMargin = 16f;

    /// <summary>How far the bubble reaches under the cat's feet: a little into the grass, as a ball resting on it.</summary>
    public const float ShieldBubbleFootroom = 6f;

    // ---- Speeds --------------------------------------------------------------------------------

    /// <summary>The value the speed ramp starts each run from: its log10, the run's first time scale, is 1.</summary>
    public const float RampStart = 10f;

    /// <summary>What the speed ramp's value grows by each frame (see <see cref="SpeedRamp"/>).</summary>
    public const float RampStep = 0.01f;

    /// <summary>The ramp stops at the first time scale at or above this, about five minutes into a run at 60 frames a second.</summary>
    public const double MaxRampTimeScale = 2.3;

    /// <summary>The world's speed: obstacles, items, distance marks and the ground all move at it.</summary>
    /// <remarks>
    /// Fast enough that a three-band post (50 wide, the cat's capsule 56) passes under the cat within the
    /// time its feet stay above the post after a full stretch.
    /// </remarks>
    public const float WorldSpeed = 480f;

    /// <summary>A crow flies in faster than the world moves.</summary>
    public const float CrowSpeed = 700f;

    /// <summary>
    /// Backdrop layers from the back: slower the farther away. The sky, with its sun or moon, stands still;
    /// its clouds drift.
    /// </summary>
    public const float SkySpeed = 0f;

    public const float CloudSpeed = 16f;

    public const float FarSpeed = 60f;

    public const float NearSpeed = 150f;

    // ---- The spawner ---------------------------------------------------------------------------

    /// <summary>One obstacle group every this many seconds.</summary>
    /// <remarks>
    /// Long enough for the slowest pair of moves the spawner can ask for one after the other: the
    /// full stretch and the high jump over a three-band post, a hop over a crow on the ground in the gap,
    /// and the next full stretch.
    /// </remarks>
    public const float GenSlowDelay = 2.8f;

    /// <summary>The item roll shares the obstacles' period, so each group comes with its item in its gap.</summary>
    public const float GenItemDelay = GenSlowDelay;

    /// <summary>One crow a group: the crow keeps the same place between two groups for the whole run.</summary>
    public const float GenFastDelay = GenSlowDelay;

    /// <summary>The distance from the spawn point to the cat.</summary>
    public const float SpawnToCat = SpawnX - CatX;

    /// <summary>
    /// The crow timer first fires a period into the run and then waits this long. With it every crow is
    /// spawned at the moment after a group's spawn that brings it to the cat half-way between that group
    /// and the next, the fairest place for it; a period is added so that a run's first gap has no crow.
    /// </summary>
    public const float GenFastDelayFirst =
        (((SpawnToCat / WorldSpeed) - (SpawnToCat / CrowSpeed) + (GenSlowDelay * 0.5f)) % GenSlowDelay) + GenSlowDelay;

    // ---- Pools ---------------------------------------------------------------------------------

    /// <summary>Seconds of game time an object of the world's speed is out, from the spawn point to the play area's left edge.</summary>
    public const float WorldObjectLife = (SpawnX - PlayAreaLeft + BandHeight) / WorldSpeed;

    /// <summary>Obstacles: up to two a group, a group every period, each out for its life; then twice that for good measure.</summary>
    public const int ObstacleCount = 2 * 2 * ((int)(WorldObjectLife / GenSlowDelay) + 1);

    /// <summary>Crows: one a period, out for the time it takes to cross, with a spare.</summary>
    public const int CrowCount = (int)((SpawnX - PlayAreaLeft + BandHeight) / CrowSpeed / GenFastDelay) + 3;

    /// <summary>Items: one a period, with spares.</summary>
    public const int ItemCount = (int)(WorldObjectLife / GenItemDelay) + 3;

    /// <summary>Distance marks come every 32 s of the run clock; two are never out at once, one spare.</summary>
    public const int DistanceMarkCount = 2;

    // ---- Moving objects ------------------------------------------------------------------------

    /// <summary>An obstacle's box collider is this much shorter than its picture, at its free end.</summary>
    public const float ObstacleColliderInset = 18f;

    public const float ObstacleColliderWidth = 50f;

    public const float ItemSize = 80f;

    /// <summary>An item is taken when the cat reaches this far into its picture.</summary>
    public const float ItemColliderSize = 64f;

    public const float CrowSize = 128f;

    /// <summary>A crow's body, the part that ends a run: its size and its shift from the crow's centre.</summary>
    public static readonly Vector2 CrowBodySize = new(80f, 44f);

    public static readonly Vector2 CrowBodyOffset = new(4f, -8f);

    /// <summary>
    /// The crow's back: the top of the bird from over its eye to the tip of its tail, a little above its body so
    /// that a cat coming down meets it first. It reaches past the body on the tail's side, where a cat let go a
    /// little late comes down as the crow flies on under it.
    /// </summary>
    public static readonly Vector2 CrowBackSize = new(96f, 14f);

    public static readonly Vector2 CrowBackOffset = new(12f, 16f);

    public static readonly Vector2 DistanceMarkSize = new(160f, 184f);

    /// <summary>The distance sign stands a little in the grass.</summary>
    public const float DistanceMarkSink = 6f;

    // ---- Backdrop ------------------------------------------------------------------------------

    /// <summary>The ground tile is repeated this many times into one strip, wide enough to scroll under the whole canvas.</summary>
    public const int GroundTiles = 2;

    /// <summary>The far layer's foot hides behind the near layer, the near layer's foot behind the ground.</summary>
    public const float FarLayerBottom = GroundTop + 40f;

    public const float NearLayerBottom = GroundTop - 20f;

    /// <summary>The rope along the hang line.</summary>
    public const float RopeThickness = 8f;

    public static readonly Color4 Rope = Palette.Rope;

    public static readonly Color4 RopeShade = Palette.RopeShade;

    // ---- Audio ---------------------------------------------------------------------------------

    /// <summary>The most effects that sound at once.</summary>
    public const int EffectPlayers = 4;

    // ---- Screens -------------------------------------------------------------------------------

    public static readonly Color4 Sky = Palette.ScreenSky;

    public static readonly Color4 Ink = Palette.ScreenInk;

    public static readonly Color4 Cream = Palette.ScreenCream;

    public static readonly Color4 Outline = Palette.ScreenOutline;

    public static readonly Color4 Veil = Palette.Veil;

    /// <summary>The heads-up corner pieces sit this far in from the canvas edge.</summary>
    public const float HudMargin = 36f;

    public const float HudButtonSize = 120f;

    // ---- The tutorial --------------------------------------------------------------------------

    /// <summary>
    /// Where the tutorial places its obstacles, crows and items: at the spawn point's x, and high enough that
    /// an obstacle placed 280 below it stands on the ground. A crow or an item there passes a little over the
    /// cat's head at rest: the cat must stretch to take an item, and jump to come down on a crow.
    /// </summary>
    public static readonly Vector2 TutorialPlace = new(SpawnX, GroundTop + 280f);

    /// <summary>The instruction popup's panel: over the middle of the world, leaving the ground and the cat's feet in sight.</summary>
    public static readonly Vector2 TutorialPanelAt = new(0f, 170f);

    public static readonly Vector2 TutorialPanelSize = new(1440f, 440f);

    /// <summary>The text of a piece, between the item picture on the left and the panel's right edge.</summary>
    public static readonly Vector2 TutorialTextAt = new(70f, 50f);

    public static readonly Vector2 TutorialTextSize = new(1020f, 250f);

    public const float TutorialTextFontSize = 56f;

    /// <summary>The picture of the item being taught, on the left of the text.</summary>
    public static readonly Vector2 TutorialItemAt = new(-580f, 50f);

    public const float TutorialItemSize = 180f;

    /// <summary>The popup's next / close button, at the panel's lower right corner.</summary>
    public static readonly Vector2 TutorialButtonAt = new(520f, -140f);

    public static readonly Vector2 TutorialButtonSize = new(300f, 120f);

    /// <summary>The failure message: a strip across the top, clear of the pause button and the item slot.</summary>
    public static readonly Vector2 TutorialFailAt = new(0f, 400f);

    public static readonly Vector2 TutorialFailSize = new(1200f, 180f);

    public static readonly Vector2 TutorialFailTextSize = new(1120f, 140f);

    public const float TutorialFailFontSize = 54f;

    public static readonly Color4 TutorialFailInk = Palette.TutorialFailInk;

    // ---- Advertisements ------------------------------------------------------------------------

    /// <summary>The line that edges the banner strip across the top while a banner is up.</summary>
    public const float BannerLineThickness = 6f;

    public static readonly Color4 BannerLine = Palette.BannerLine;
}
