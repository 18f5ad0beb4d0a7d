/*
 * Builds a hidden panel with a fixed set of achievement rows once, then refills those rows each
 * time it is shown. The constructor lays out the rows without any texts, because the language, the
 * catalogue and the player's states arrive only with Show. Show passes each definition and its
 * state to Row.Fill, counts the unlocked ones for the heading, and makes the panel visible last.
 * Hide, which the close button also calls, only hides the root, so the rows are kept for the next
 * Show.
 */
using System.Globalization;
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Platform.Services;
using static Purrlong.Platform.Overlays.OverlayWidgets;

namespace Purrlong.Platform.Overlays;

/// <summary>The services' achievements screen: every achievement of the project with the player's progress, two columns of rows.</summary>
internal sealed class AchievementsScreen
{
    public const string RootName = "ServicesAchievements";
    public const string CloseButtonName = "BtnServicesAchievementsClose";

    /// <summary>
    /// Ten rows at a step of 84 run from y 350 down to -406, inside the panel's half height of 505.
    /// </summary>
    private const int RowsPerColumn = 10;
    private const float RowStep = 84f;
    private static readonly Vector2 RowSize = new(840f, 76f);

    /// <summary>
    /// Kept as fields because Show rewrites them in the language it is given.
    /// </summary>
    private readonly Text _title;
    private readonly Text _count;
    private readonly Text _close;
    private readonly List<Row> _rows = [];

    /// <summary>
    /// Rows are made only here, one for each of achievementCount; Show hides spare ones but adds
    /// none.
    /// </summary>
    public AchievementsScreen(SceneObject parent, int achievementCount)
    {
        Root = Veil(parent, RootName);
        var panel = Box(Root, "Panel", Vector2.Zero, new Vector2(1780f, 1010f), OverlayStyle.Panel).Owner;
        _title = Label(panel, "Title", new Vector2(-560f, 440f), new Vector2(600f, 70f), OverlayStyle.TitleSize, OverlayStyle.Text, TextAnchor.MiddleLeft, bold: true);
        _count = Label(panel, "Count", new Vector2(40f, 436f), new Vector2(560f, 50f), OverlayStyle.BodySize, OverlayStyle.Accent, TextAnchor.MiddleLeft);
        var close = Button(panel, CloseButtonName, new Vector2(740f, 440f), new Vector2(220f, 80f), OverlayStyle.Quiet, OverlayStyle.Text, Hide);
        // Marks the button as the one that dismisses this screen, with the same tag the
        // advertisement card's close button carries.
        close.Button.Owner.Tag = Engine.UI.Button.DismissTag;
        _close = close.Label;
        for (int i = 0; i < achievementCount; i++)
        {
            // The first ten rows fill the left column and later ones go right, with the height
            // restarting at the top: index 12 lands at x 440, y 350 - 2 * 84 = 182.
            float x = i < RowsPerColumn ? -440f : 440f;
            float y = 350f - (i % RowsPerColumn * RowStep);
            _rows.Add(new Row(panel, i, new Vector2(x, y)));
        }

        Root.SetShown(false);
    }

    public SceneObject Root { get; }

    public bool IsShown => Root.ShownSelf;

    /// <summary>Fills the rows from the catalogue and the player's states and shows the screen.</summary>
    public void Show(ServicesCatalogue catalogue, IReadOnlyDictionary<string, AchievementState> states, bool korean)
    {
        int unlocked = 0;
        var all = catalogue.Achievements;
        for (int i = 0; i < _rows.Count; i++)
        {
            // A catalogue shorter than the rows leaves the rest hidden; Fill shows a row again
            // when a later catalogue reaches it.
            if (i >= all.Count)
            {
                _rows[i].Root.SetShown(false);
                continue;
            }

            // An achievement without an entry gives null here, which Fill treats as locked with 0
            // steps.
            var state = states.GetValueOrDefault(all[i].Id);
            unlocked += state is { Unlocked: true } ? 1 : 0;
            _rows[i].Fill(all[i], state, korean);
        }

        _title.Value = OverlayTexts.Achievements(korean);
        _count.Value = OverlayTexts.UnlockedCount(korean, unlocked, all.Count);
        _close.Value = OverlayTexts.Close(korean);
        Root.SetShown(true);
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
            _badge = Disc(Root, "Badge", new Vector2(-376f, 0f), 56f, OverlayStyle.Locked);
            _mark = Label(Root, "Mark", new Vector2(-376f, 0f), new Vector2(56f), 34f, OverlayStyle.Subdued, bold: true);
            _name = Label(Root, "Name", new Vector2(-66f, 15f), new Vector2(560f, 36f), 28f, OverlayStyle.Text, TextAnchor.MiddleLeft, bold: true);
            _description = Label(Root, "Description", new Vector2(-66f, -18f), new Vector2(560f, 30f), 21f, OverlayStyle.Subdued, TextAnchor.MiddleLeft);
            _progress = Label(Root, "Progress", new Vector2(316f, 0f), new Vector2(180f, 40f), 21f, OverlayStyle.Subdued, TextAnchor.MiddleRight);
        }

        public SceneObject Root { get; }

        /// <summary>
        /// Sets every text and colour that depends on the state, so nothing from an earlier Show
        /// lingers in a reused row.
        /// </summary>
        public void Fill(AchievementDefinition def, AchievementState? state, bool korean)
        {
            bool unlocked = state is { Unlocked: true };
            // A hidden achievement stays secret only until it is either revealed or unlocked;
            // while secret, its name, description and step count are all withheld.
            bool secret = def.Hidden && !unlocked && state is not { Revealed: true };
            _badge.Color = unlocked ? OverlayStyle.Gold : OverlayStyle.Locked;
            _mark.Value = secret ? "?" : unlocked ? OverlayStyle.StarMark : "";
            _mark.Color = unlocked ? OverlayStyle.Panel : OverlayStyle.Subdued;
            _name.Value = secret ? OverlayTexts.HiddenName(korean) : (korean ? def.Name_ko : def.Name);
            _name.Color = unlocked ? OverlayStyle.Text : OverlayStyle.Subdued;
            _description.Value = secret ? OverlayTexts.HiddenDescription(korean) : (korean ? def.Description_ko : def.Description);
            _progress.Color = unlocked ? OverlayStyle.Gold : OverlayStyle.Subdued;
            // The unlock date wins when there is one. Otherwise an incremental achievement shows
            // its steps, capped at the goal, so 130 of 100 reads "100 / 100"; an unlocked one
            // without a date falls through to this as well. A secret row stays blank, which keeps
            // its goal from showing.
            _progress.Value = unlocked && state!.UnlockedAt is { } at
                ? OverlayTexts.UnlockedOn(korean, at.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture))
                : def.IsIncremental && !secret
                    ? Math.Min(state?.Steps ?? 0, def.Steps).ToString(CultureInfo.InvariantCulture) + " / " + def.Steps.ToString(CultureInfo.InvariantCulture)
                    : "";
            Root.SetShown(true);
        }
    }
}
