/*
 * Adds the colours of panels, buttons, icons and the app icon to the shared Palette class, each
 * built by Hex from its own literal. Several entries hold equal values under different names, so
 * one detail can be recoloured without touching another. The cost is that a change meant for a
 * whole family, such as the golds, must be made at each name. The fields are readonly, so painters
 * on worker threads can read them without locking once the class is initialised.
 */
using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>The named colours of the screen pieces: panel, buttons, icons and the game's own icon.</summary>
public static partial class Palette
{
    // painted by UiPainter
    public static readonly Color4 UiInk = Hex(0x5A3A2A);
    /// <summary>
    /// Opaque black, so any softness has to come from the opacity or feather given to the fill.
    /// </summary>
    public static readonly Color4 PanelShadow = Hex(0x000000);
    public static readonly Color4 PanelTop = Hex(0xFFF8EA);
    public static readonly Color4 PanelFoot = Hex(0xFCEBD0);
    /// <summary>
    /// DividerLine among the screen colours has the same value; change both if the lines should go
    /// on matching.
    /// </summary>
    public static readonly Color4 PanelInnerLine = Hex(0xE9CFA8);
    public static readonly Color4 ButtonOrange = Hex(0xFFA94D);
    public static readonly Color4 ButtonGreen = Hex(0x7BCB5C);
    public static readonly Color4 ButtonBlue = Hex(0x5AB0F0);
    public static readonly Color4 ButtonPink = Hex(0xFF8FB1);
    public static readonly Color4 ButtonGrey = Hex(0xB8B2AC);
    public static readonly Color4 ButtonShine = Hex(0xFFFFFF);
    /// <summary>
    /// Darker at the top than at the foot, the reverse of PanelTop and PanelFoot, which sets a
    /// socket apart from the raised panel around it.
    /// </summary>
    public static readonly Color4 SocketTop = Hex(0xE6CFAC);
    public static readonly Color4 SocketFoot = Hex(0xF6E6CB);
    public static readonly Color4 SocketShadow = Hex(0xC9A67A);
    public static readonly Color4 SocketLight = Hex(0xFFFDF6);
    public static readonly Color4 SocketCrest = Hex(0xCDAE84);
    public static readonly Color4 PauseBar = Hex(0xFFFFFF);
    public static readonly Color4 CloseRed = Hex(0xF26D6D);
    public static readonly Color4 CloseCross = Hex(0xFFFFFF);
    public static readonly Color4 ArrowTop = Hex(0xFFD36B);
    public static readonly Color4 ArrowFoot = Hex(0xF5A431);
    /// <summary>
    /// This core and rim pair is repeated by BestMarkStarCore and BestMarkStarRim, and the core
    /// again by HaloCore.
    /// </summary>
    public static readonly Color4 StarIconCore = Hex(0xFFF3A6);
    public static readonly Color4 StarIconRim = Hex(0xF7B226);
    /// <summary>
    /// ClockBell and AdPlayEdge repeat this gold, and AdPlay repeats TrophyGoldLight.
    /// </summary>
    public static readonly Color4 TrophyGold = Hex(0xF5B52E);
    public static readonly Color4 TrophyGoldLight = Hex(0xFFE27A);
    public static readonly Color4 TrophyGoldDeep = Hex(0xE89A22);
    public static readonly Color4 TrophyStar = Hex(0xFFFBE0);
    public static readonly Color4 GearTop = Hex(0xD9DEE6);
    public static readonly Color4 GearFoot = Hex(0x98A2B3);
    public static readonly Color4 GearShine = Hex(0xFFFFFF);
    public static readonly Color4 PawPink = Hex(0xFF9CB8);
    public static readonly Color4 PawShine = Hex(0xFFFFFF);
    public static readonly Color4 BagTop = Hex(0xF2C48A);
    public static readonly Color4 BagFoot = Hex(0xD99A5B);
    public static readonly Color4 AdStand = Hex(0x9C8CB8);
    /// <summary>
    /// The screen darkens downward, from this tone to AdScreenFoot.
    /// </summary>
    public static readonly Color4 AdScreenTop = Hex(0x7A63C9);
    public static readonly Color4 AdScreenFoot = Hex(0x4B3B8F);
    public static readonly Color4 AdScreenShine = Hex(0xFFFFFF);
    public static readonly Color4 AdPlay = Hex(0xFFE27A);
    public static readonly Color4 AdPlayEdge = Hex(0xF5B52E);
    public static readonly Color4 ClockBell = Hex(0xF5B52E);
    public static readonly Color4 ClockBody = Hex(0x6FB7E8);
    public static readonly Color4 ClockFaceTop = Hex(0xFFFDF6);
    public static readonly Color4 ClockFaceFoot = Hex(0xF3E4C8);
    /// <summary>
    /// Same red as BestMarkRed, held separately.
    /// </summary>
    public static readonly Color4 ClockHub = Hex(0xE8484A);
    /// <summary>
    /// Core, middle and edge lose green and blue step by step while red stays at FF, so the halo
    /// turns from pale yellow to orange.
    /// </summary>
    public static readonly Color4 HaloCore = Hex(0xFFF3A6);
    public static readonly Color4 HaloMiddle = Hex(0xFFD56B);
    public static readonly Color4 HaloEdge = Hex(0xFFB84D);
    public static readonly Color4 HaloRays = Hex(0xFFF8D0);
    public static readonly Color4 BestMarkRed = Hex(0xE8484A);
    public static readonly Color4 BestMarkShadow = Hex(0x000000);
    public static readonly Color4 BestMarkShine = Hex(0xFFFFFF);
    public static readonly Color4 BestMarkStarCore = Hex(0xFFF3A6);
    public static readonly Color4 BestMarkStarRim = Hex(0xF7B226);

    // painted by IconPainter
    public static readonly Color4 AppIconSkyTop = Hex(0x6EC1F0);
    /// <summary>
    /// Far paler than AppIconSkyTop, so the sky lightens towards the foot.
    /// </summary>
    public static readonly Color4 AppIconSkyFoot = Hex(0xEAF8FF);
    public static readonly Color4 AppIconRim = Hex(0x2F6F9E);
}
