/*
 * Builds a pool of rows once, one per expected achievement, and reuses it each time the screen
 * opens. The constructor gives the rows their page slots and leaves the screen hidden; Show writes
 * the catalogue and the player's states into them, records how many are in use, turns to the first
 * page and reveals the root. TurnTo, which the pager's buttons also call, works out the visible
 * rows from that number and the page, so the number has to be set first. The rows are a snapshot:
 * a state that changes while the screen is open appears at the next Show.
 */
using System.Globalization;
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Platform.Services;
using static Purrlong.Platform.Overlays.OverlayWidgets;

namespace Purrlong.Platform.Overlays;

/// <summary>The services' achievements screen: every achievement of the project with the player's progress, a page of rows at a time.</summary>
internal sealed class AchievementsScreen
{
    public const string RootName = "ServicesAchievements";
    public const string CloseButtonName = "BtnServicesAchievementsClose";
    public const string PreviousButtonName = "BtnServicesAchievementsPrevious";
    public const string NextButtonName = "BtnServicesAchievementsNext";

    // One row a line across the panel, so that a description reads on one line at a size that reads.
    public const int RowsPerPage = 10;
    /// <summary>
    /// Rows are 74 high, so a step of 80 leaves 6 between them; ten rows run from 360 down to -360,
    /// just above the pager.
    /// </summary>
    private const float RowStep = 80f;
    private const float FirstRowY = 360f;
    private static readonly Vector2 RowSize = new(1700f, 74f);

    /// <summary>
    /// The captions stay unset until Show, because the language is known only there and may differ
    /// from one opening to the next.
    /// </summary>
    private readonly Text _title;
    private readonly Text _count;
    private readonly Text _close;
    private readonly SceneObject _pager;
    private readonly Text _pageLabel;
    private readonly (Button Button, Text Label) _previous;
    private readonly (Button Button, Text Label) _next;
    private readonly List<Row> _rows = [];
    /// <summary>
    /// Rows in use since the last Show, counted from the start of the list; paging ignores the
    /// rest.
    /// </summary>
    private int _filled;

    public AchievementsScreen(SceneObject parent, int achievementCount)
    {
        Root = Veil(parent, RootName);
        var panel = Box(Root, "Panel", Vector2.Zero, new Vector2(1780f, 1010f), OverlayStyle.Panel).Owner;
        _title = Label(panel, "Title", new Vector2(-560f, 440f), new Vector2(600f, 70f), OverlayStyle.TitleSize, OverlayStyle.Text, TextAnchor.MiddleLeft, bold: true);
        _count = Label(panel, "Count", new Vector2(40f, 436f), new Vector2(560f, 50f), OverlayStyle.BodySize, OverlayStyle.Accent, TextAnchor.MiddleLeft);
        var close = Button(panel, CloseButtonName, new Vector2(740f, 440f), new Vector2(220f, 80f), OverlayStyle.Quiet, OverlayStyle.Text, Hide);
        close.Button.Owner.Tag = Engine.UI.Button.DismissTag;
        _close = close.Label;
        for (int i = 0; i < achievementCount; i++)
        {
            // Rows a page apart share a slot: row 13 sits at 360 - 3 * 80 = 120, exactly where row
            // 3 does. TurnTo must therefore show one page's rows at a time.
            _rows.Add(new Row(panel, i, new Vector2(0f, FirstRowY - (i % RowsPerPage * RowStep))));
        }

        _pager = Child(panel, "Pager", new Vector2(0f, -455f), new Vector2(1000f, 80f));
        // Page is read at the click, not when the button is built, so the step is taken from the
        // page then shown.
        _previous = Button(_pager, PreviousButtonName, new Vector2(-300f, 0f), new Vector2(260f, 80f), OverlayStyle.Quiet, OverlayStyle.Text, () => TurnTo(Page - 1));
        _pageLabel = Label(_pager, "Page", Vector2.Zero, new Vector2(240f, 50f), OverlayStyle.BodySize, OverlayStyle.Subdued);
        _next = Button(_pager, NextButtonName, new Vector2(300f, 0f), new Vector2(260f, 80f), OverlayStyle.Quiet, OverlayStyle.Text, () => TurnTo(Page + 1));
        Root.SetShown(false);
    }

    public SceneObject Root { get; }

    /// <summary>
    /// Read from the root itself, so there is no separate flag to keep in step with Show and Hide.
    /// </summary>
    public bool IsShown => Root.ShownSelf;

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    /// <summary>How many pages the achievements shown take.</summary>
    public int Pages => Math.Max(1, (_filled + RowsPerPage - 1) / RowsPerPage);

    /// <summary>Fills the rows from the catalogue and the player's states and shows the screen.</summary>
    public void Show(ServicesCatalogue catalogue, IReadOnlyDictionary<string, AchievementState> states, bool korean)
    {
        int unlocked = 0;
        var all = catalogue.Achievements;
        // The row pool does not grow after construction, so a longer catalogue is cut to the rows
        // there are.
        _filled = Math.Min(all.Count, _rows.Count);
        for (int i = 0; i < _filled; i++)
        {
            // An achievement the player has no entry for gives null, which counts as locked with
            // no steps.
            var state = states.GetValueOrDefault(all[i].Id);
            unlocked += state is { Unlocked: true } ? 1 : 0;
            _rows[i].Fill(all[i], state, korean);
        }

        _title.Value = OverlayTexts.Achievements(korean);
        _count.Value = OverlayTexts.UnlockedCount(korean, unlocked, all.Count);
        _close.Value = OverlayTexts.Close(korean);
        _previous.Label.Value = OverlayTexts.Previous(korean);
        _next.Label.Value = OverlayTexts.Next(korean);
        // Needs _filled from above, since both the page count and the row visibility are worked
        // out from it.
        TurnTo(0);
        Root.SetShown(true);
    }

    /// <summary>Shows a page of rows; one past either end stays where it is.</summary>
    public void TurnTo(int page)
    {
        // Pages rounds up, so 23 achievements take (23 + 9) / 10 = 3 pages. It is at least 1,
        // which keeps the upper bound from falling below 0 when there are no achievements.
        Page = Math.Clamp(page, 0, Pages - 1);
        for (int i = 0; i < _rows.Count; i++)
        {
            // Integer division gives a row's page: row 13 is on page 1. The first test keeps rows
            // hidden that the last Show did not fill.
            _rows[i].Root.SetShown(i < _filled && i / RowsPerPage == Page);
        }

        _pager.SetShown(Pages > 1);
        _pageLabel.Value = OverlayTexts.PageOf(Page, Pages);
        _previous.Button.Interactable = Page > 0;
        _next.Button.Interactable = Page < Pages - 1;
    }

    public void Hide() => Root.SetShown(false);

    private sealed class Row
    {
        private readonly Image _badge;
        private readonly Text _mark;
        private readonly Text _name;
        private readonly Text _description;
        private readonly Text _progress;

        public Row(SceneObject panel, int index, Vector2 position)
        {
            Root = Box(panel, "Achievement" + index.ToString(CultureInfo.InvariantCulture), position, RowSize, OverlayStyle.Row).Owner;
            // Badge, then the name over its description, then the progress at the right end.
            _badge = Disc(Root, "Badge", new Vector2(-800f, 0f), 56f, OverlayStyle.Locked);
            _mark = Label(Root, "Mark", new Vector2(-800f, 0f), new Vector2(56f), OverlayStyle.HeadingSize, OverlayStyle.Subdued, bold: true);
            _name = Label(Root, "Name", new Vector2(-185f, 16f), new Vector2(1130f, 38f), OverlayStyle.BodySize, OverlayStyle.Text, TextAnchor.MiddleLeft, bold: true);
            _description = Label(Root, "Description", new Vector2(-185f, -18f), new Vector2(1130f, 36f), OverlayStyle.SmallSize, OverlayStyle.Subdued, TextAnchor.MiddleLeft);
            _progress = Label(Root, "Progress", new Vector2(620f, 0f), new Vector2(400f, 44f), OverlayStyle.SmallSize, OverlayStyle.Subdued, TextAnchor.MiddleRight);
        }

        public SceneObject Root { get; }

        /// <summary>
        /// Rewrites each text and colour that depends on the state or language, because the row may
        /// still hold those of an earlier opening.
        /// </summary>
        public void Fill(AchievementDefinition def, AchievementState? state, bool korean)
        {
            bool unlocked = state is { Unlocked: true };
            // A missing state also counts as not revealed, so a hidden achievement stays secret
            // until it is revealed or unlocked.
            bool secret = def.Hidden && !unlocked && state is not { Revealed: true };
            _badge.Color = unlocked ? OverlayStyle.Gold : OverlayStyle.Locked;
            _mark.Value = secret ? "?" : unlocked ? OverlayStyle.StarMark : "";
            _mark.Color = unlocked ? OverlayStyle.Panel : OverlayStyle.Subdued;
            _name.Value = secret ? OverlayTexts.HiddenName(korean) : (korean ? def.Name_ko : def.Name);
            _name.Color = unlocked ? OverlayStyle.Text : OverlayStyle.Subdued;
            _description.Value = secret ? OverlayTexts.HiddenDescription(korean) : (korean ? def.Description_ko : def.Description);
            _progress.Color = unlocked ? OverlayStyle.Gold : OverlayStyle.Subdued;
            // An unlock with a known date shows the date; without one it falls through to the
            // steps, as a locked achievement does. Steps are capped at the goal, so 130 of 100
            // reads "100 / 100", and a secret achievement shows none, as the figures would hint at
            // what it is.
            _progress.Value = unlocked && state!.UnlockedAt is { } at
                ? OverlayTexts.UnlockedOn(korean, at.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture))
                : def.IsIncremental && !secret
                    ? Math.Min(state?.Steps ?? 0, def.Steps).ToString(CultureInfo.InvariantCulture) + " / " + def.Steps.ToString(CultureInfo.InvariantCulture)
                    : "";
        }
    }
}
