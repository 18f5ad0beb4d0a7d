/*
 * Builds a fixed set of columns once and refills them each time the screen opens. Show shares the
 * width out among the boards it is given, has each Column lay out and fill its rows for that
 * width, hides the columns left over and reveals the root last. The order of boards and scores is
 * the caller's: nothing is sorted here, so the first score in a list gets the leader's colours.
 * What is shown is a snapshot until the next Show.
 */
using System.Globalization;
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Services;
using Purrlong.Engine.UI;
using Purrlong.Platform.Services;
using static Purrlong.Platform.Overlays.OverlayWidgets;

namespace Purrlong.Platform.Overlays;

/// <summary>The services' leaderboards screen: one board, or all side by side, each with its players' bests, best first.</summary>
internal sealed class LeaderboardsScreen
{
    public const string RootName = "ServicesLeaderboards";
    public const string CloseButtonName = "BtnServicesLeaderboardsClose";

    /// <summary>
    /// Width shared by the columns; it leaves 80 free on either side of the 1640 panel.
    /// </summary>
    private const float ShownWidth = 1480f;
    /// <summary>
    /// Rows are 56 high, so this leaves 8 between them.
    /// </summary>
    private const float RowStep = 64f;

    /// <summary>Rows a column has room for, one a player.</summary>
    private const int Rows = 10;

    // A row is never wider than this, so a lone board's row does not spread its figures across the panel.
    private const float RowWidth = 700f;

    private readonly Text _title;
    private readonly Text _close;
    private readonly Text _note;
    private readonly SceneObject _panel;
    /// <summary>
    /// Built once for the number of boards given to the constructor, which is also the most that
    /// Show can display.
    /// </summary>
    private readonly List<Column> _columns = [];

    public LeaderboardsScreen(SceneObject parent, int boardCount)
    {
        Root = Veil(parent, RootName);
        _panel = Box(Root, "Panel", Vector2.Zero, new Vector2(1640f, 960f), OverlayStyle.Panel).Owner;
        _title = Label(_panel, "Title", new Vector2(-460f, 410f), new Vector2(600f, 70f), OverlayStyle.TitleSize, OverlayStyle.Text, TextAnchor.MiddleLeft, bold: true);
        var close = Button(_panel, CloseButtonName, new Vector2(680f, 410f), new Vector2(220f, 80f), OverlayStyle.Quiet, OverlayStyle.Text, Hide);
        close.Button.Owner.Tag = Engine.UI.Button.DismissTag;
        _close = close.Label;
        _note = Label(_panel, "Note", new Vector2(0f, -436f), new Vector2(1480f, 48f), OverlayStyle.SmallSize, OverlayStyle.Subdued);
        for (int i = 0; i < boardCount; i++)
        {
            _columns.Add(new Column(_panel, i));
        }

        Root.SetShown(false);
    }

    public SceneObject Root { get; }

    public bool IsShown => Root.ShownSelf;

    /// <summary>Shows the boards given, in that order, each with its scores best first.</summary>
    public void Show(IReadOnlyList<(LeaderboardDefinition Board, IReadOnlyList<LeaderboardScore> Scores)> boards, bool korean)
    {
        // Boards beyond the columns built are left out, taken from the end of the list.
        int shown = Math.Min(boards.Count, _columns.Count);
        // The lower bound of 1 keeps the division finite when no board is given.
        float width = ShownWidth / Math.Max(shown, 1);
        for (int i = 0; i < _columns.Count; i++)
        {
            if (i < shown)
            {
                // Centre of the column's share, measured from the panel's middle. Two boards get
                // 740 each, so their centres are at -740 + 370 = -370 and at 370; the 40 taken off
                // leaves 20 free on each side, which makes their rows 700 wide.
                float x = (-ShownWidth / 2f) + (width * (i + 0.5f));
                _columns[i].Fill(boards[i].Board, boards[i].Scores, korean, x, width - 40f);
            }
            else
            {
                // A column may still show a board from an earlier opening that had more of them.
                _columns[i].Root.SetShown(false);
            }
        }

        _title.Value = OverlayTexts.Leaderboards(korean);
        _close.Value = OverlayTexts.Close(korean);
        _note.Value = OverlayTexts.LocalScores(korean);
        Root.SetShown(true);
    }

    public void Hide() => Root.SetShown(false);

    private sealed class Column
    {
        /// <summary>
        /// These measures add up to a full row of 700: 20 + 56 + 16 + 232 = 324 from the left edge
        /// to the end of the player, and 20 + 154 + 16 + 186 = 376 from the right edge to the start
        /// of the figure. Widening one means narrowing another or raising RowWidth.
        /// </summary>
        private const float Margin = 20f;
        private const float Gap = 16f;
        private const float RankWidth = 56f;
        private const float PlayerWidth = 232f;
        private const float ValueWidth = 186f;
        private const float DateWidth = 154f;

        private readonly Text _name;
        private readonly Text _empty;
        private readonly List<(SceneObject Row, Image Box, Text Rank, Text Player, Text Score, Text Date)> _rows = [];

        public Column(SceneObject panel, int index)
        {
            Root = Child(panel, "Board" + index.ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(RowWidth + 40f, 800f));
            _name = Label(Root, "Name", new Vector2(0f, 330f), new Vector2(RowWidth, 56f), OverlayStyle.HeadingSize, OverlayStyle.Accent, bold: true);
            _empty = Label(Root, "Empty", new Vector2(0f, 200f), new Vector2(RowWidth, 50f), OverlayStyle.BodySize, OverlayStyle.Subdued);
            for (int r = 0; r < Rows; r++)
            {
                var box = Box(Root, "Score" + r.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 250f - (r * RowStep)), new Vector2(RowWidth, 56f), OverlayStyle.Row);
                var row = box.Owner;
                // The labels start at the row's centre because their places depend on the row's
                // width, which Fill learns from the number of boards shown.
                _rows.Add((row, box,
                    Label(row, "Rank", Vector2.Zero, new Vector2(RankWidth, 44f), OverlayStyle.BodySize, OverlayStyle.Text, TextAnchor.MiddleLeft, bold: true),
                    Label(row, "Player", Vector2.Zero, new Vector2(PlayerWidth, 44f), OverlayStyle.SmallSize, OverlayStyle.Subdued, TextAnchor.MiddleLeft),
                    Label(row, "Value", Vector2.Zero, new Vector2(ValueWidth, 44f), OverlayStyle.BodySize, OverlayStyle.Text, TextAnchor.MiddleRight, bold: true),
                    Label(row, "Date", Vector2.Zero, new Vector2(DateWidth, 44f), OverlayStyle.SmallSize, OverlayStyle.Subdued, TextAnchor.MiddleRight)));
            }
        }

        public SceneObject Root { get; }

        /// <summary>
        /// Places the column around x and fits its rows into width, up to RowWidth. Scores past the
        /// last row are not shown.
        /// </summary>
        public void Fill(LeaderboardDefinition board, IReadOnlyList<LeaderboardScore> scores, bool korean, float x, float width)
        {
            Root.Rect.AnchoredPosition = new Vector2(x, 0f);
            _name.Value = korean ? board.Name_ko : board.Name;
            // Cleared when there are scores, since the column may have been empty the last time.
            _empty.Value = scores.Count == 0 ? OverlayTexts.NoScores(korean) : "";
            float rowWidth = MathF.Min(RowWidth, width);
            for (int r = 0; r < _rows.Count; r++)
            {
                var (row, box, rank, player, value, date) = _rows[r];
                if (r >= scores.Count)
                {
                    // Hides a row that a longer list filled earlier.
                    row.SetShown(false);
                    continue;
                }

                var s = scores[r];
                row.Rect.SizeDelta = new Vector2(rowWidth, row.Rect.SizeDelta.Y);
                // The highlight follows the place in the list, not the Rank figure, so the list
                // must arrive best first.
                box.Color = r == 0 ? OverlayStyle.Quiet : OverlayStyle.Row;
                // Rank and player from the left edge, the date at the right edge and the figure just before it.
                float left = (-rowWidth / 2f) + Margin;
                float right = (rowWidth / 2f) - Margin;
                // Positions are centres, hence the half widths. In a row of 700 the edges are at
                // -330 and 330, which puts the rank at -302, the player at -142, the figure at 67
                // and the date at 253.
                rank.Owner.Rect.AnchoredPosition = new Vector2(left + (RankWidth / 2f), 0f);
                player.Owner.Rect.AnchoredPosition = new Vector2(left + RankWidth + Gap + (PlayerWidth / 2f), 0f);
                date.Owner.Rect.AnchoredPosition = new Vector2(right - (DateWidth / 2f), 0f);
                value.Owner.Rect.AnchoredPosition = new Vector2(right - DateWidth - Gap - (ValueWidth / 2f), 0f);
                rank.Value = s.Rank.ToString(CultureInfo.InvariantCulture);
                rank.Color = r == 0 ? OverlayStyle.Gold : OverlayStyle.Text;
                player.Value = s.PlayerName;
                value.Value = board.Format(s.Value, korean);
                // The smallest date stands for a score without one and leaves the label blank.
                date.Value = s.Date == DateTime.MinValue ? "" : s.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
                row.SetShown(true);
            }

            Root.SetShown(true);
        }
    }
}
