using System.Globalization;
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Frame;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.DailyBoard;

/// <summary>
/// The board of daily bests: over a veil, a panel with the heading and a close button, the columns' names, a row a
/// day (its day, score, distance and today's mark), the line for an empty board, and the page's arrows and number.
/// Texts come in English and Korean.
/// </summary>
internal static class DailyBoardBuilder
{
    private static readonly Vector2 PanelSize = new(1240f, 900f);
    private static readonly Vector2 RowSize = new(1120f, 84f);
    private const float HeadingY = 385f;
    private const float ProblemY = 308f;
    private const float HeadsY = 245f;
    private const float FirstRowY = 160f;
    private const float RowStep = 94f;
    private const float PageRowY = -405f;

    // The columns, in a row's own space: the day from the left, then the score, the distance and today's mark.
    private const float DayX = -300f;
    private const float DayWidth = 480f;
    private const float ScoreX = 60f;
    private const float DistanceX = 300f;
    private const float FigureWidth = 240f;
    private const float TodayX = 490f;
    private const float TodayWidth = 130f;

    // What the rows hold until the board fills them: as long as a kept figure grows, so a check of the built
    // screen measures the longest.
    private const int LongScore = 999999999;
    private const float LongDistance = 99999.9f;
    private static readonly DateOnly LongDay = new(2027, 12, 31);

    /// <summary>The board, hidden until the title opens it; its <see cref="UI_DailyBoard"/> is on the returned object.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        var screen = Filling(canvas, "UI_DailyBoard");
        Veil(screen);
        var ui = screen.AddBehaviour<UI_DailyBoard>();
        var panel = Panel(screen, "DailyBoardPanel", new Vector2(0f, -10f), PanelSize);

        var heading = Label(panel, "txtDailyBoardHeading", new Vector2(0f, HeadingY), new Vector2(880f, 100f), 76f);
        Captioned(heading, "dailyboard.heading");

        // Filled when the board is opened over a file that does not read; the longest of its texts until then.
        ui.txtProblem = Label(panel, "txtBoardProblem", new Vector2(0f, ProblemY), new Vector2(1100f, 50f), 32f);
        ui.txtProblem.Color = Palette.NoteInk;
        ui.txtProblem.Bold = false;
        ui.txtProblem.Value = Texts.Get(UI_DailyBoard.DamagedKey);
        ui.txtProblem.Owner.SetShown(false);

        var close = Child(panel, nameof(UI_DailyBoard.Buttons.BtnBoardClose), TopRight, Centre, new Vector2(-30f, -30f), new Vector2(130f, 130f));
        close.AddBehaviour<Image>().Sprite = GameArt.Ui.Close;
        var closeButton = close.AddBehaviour<Button>();
        screen.AddBehaviour<SelectionGroup>().DefaultSelection = closeButton;

        ui.columnHeads = ColumnHeads(panel);
        int rows = DailyBoardPages.RowsPerPage;
        ui.rows = new SceneObject?[rows];
        ui.rowBacks = new Image?[rows];
        ui.txtDays = new Text?[rows];
        ui.txtScores = new Text?[rows];
        ui.txtDistances = new Text?[rows];
        ui.todayMarks = new SceneObject?[rows];
        for (int i = 0; i < rows; i++)
        {
            BuildRow(panel, ui, i);
        }

        ui.emptyLine = EmptyBoard(panel);
        PageTurners(panel, ui);
        screen.SetShown(false);
        return screen;
    }

    private static SceneObject ColumnHeads(SceneObject panel)
    {
        var heads = Child(panel, "DailyBoardHeads", Centre, Centre, new Vector2(0f, HeadsY), new Vector2(RowSize.X, 56f));
        (string Name, float X, float Width, string Key, TextAnchor Alignment)[] columns =
        [
            ("txtHeadDay", DayX, DayWidth, "dailyboard.day", TextAnchor.MiddleLeft),
            ("txtHeadScore", ScoreX, FigureWidth, "dailyboard.score", TextAnchor.MiddleCenter),
            ("txtHeadDistance", DistanceX, FigureWidth, "dailyboard.distance", TextAnchor.MiddleCenter),
        ];
        foreach (var column in columns)
        {
            var label = Label(heads, column.Name, new Vector2(column.X, 0f), new Vector2(column.Width, 52f), 38f);
            label.Alignment = column.Alignment;
            label.Color = Palette.NoteInk;
            label.Bold = false;
            Captioned(label, column.Key);
        }

        return heads;
    }

    private static void BuildRow(SceneObject panel, UI_DailyBoard ui, int i)
    {
        var row = Child(panel, "DailyRow" + i.ToString(CultureInfo.InvariantCulture), Centre, Centre, new Vector2(0f, FirstRowY - (i * RowStep)), RowSize);
        var back = WorldImage(row, GameArt.Ui.Panel, ImageMode.Sliced);
        back.Color = Palette.RowTint;
        back.SliceScale = 0.5f;
        ui.rows[i] = row;
        ui.rowBacks[i] = back;

        var day = Label(row, "txtDay", new Vector2(DayX, 0f), new Vector2(DayWidth, 70f), 46f);
        day.Alignment = TextAnchor.MiddleLeft;
        day.Value = LongDay.ToString(Texts.Get(UI_DailyBoard.DayPatternKey), CultureInfo.InvariantCulture);
        ui.txtDays[i] = day;

        var score = Label(row, "txtScore", new Vector2(ScoreX, 0f), new Vector2(FigureWidth, 70f), 46f);
        score.Color = Palette.Figure;
        score.Value = LongScore.ToString(CultureInfo.InvariantCulture);
        ui.txtScores[i] = score;

        var distance = Label(row, "txtDistance", new Vector2(DistanceX, 0f), new Vector2(FigureWidth, 70f), 46f);
        distance.Value = LongDistance.ToString("0.0", CultureInfo.InvariantCulture);
        ui.txtDistances[i] = distance;

        var today = Label(row, "txtToday", new Vector2(TodayX, 0f), new Vector2(TodayWidth, 60f), 36f);
        today.Color = Palette.QuestKindInk;
        Captioned(today, "dailyboard.today");
        ui.todayMarks[i] = today.Owner;
    }

    private static SceneObject EmptyBoard(SceneObject panel)
    {
        var empty = Child(panel, "DailyBoardEmpty", Centre, Centre, new Vector2(0f, 40f), new Vector2(1100f, 260f));
        var line = Label(empty, "txtBoardEmpty", new Vector2(0f, 50f), new Vector2(1100f, 90f), 60f);
        Captioned(line, "dailyboard.empty");
        var hint = Label(empty, "txtBoardEmptyHint", new Vector2(0f, -50f), new Vector2(1100f, 70f), 40f);
        hint.Color = Palette.NoteInk;
        hint.Bold = false;
        Captioned(hint, "dailyboard.empty_hint");
        return empty;
    }

    private static void PageTurners(SceneObject panel, UI_DailyBoard ui)
    {
        foreach (var (name, x, sprite) in (ReadOnlySpan<(string, float, Engine.Graphics.Sprite)>)
            [(nameof(UI_DailyBoard.Buttons.BtnBoardPrior), -200f, GameArt.Ui.ArrowLeft), (nameof(UI_DailyBoard.Buttons.BtnBoardNext), 200f, GameArt.Ui.ArrowRight)])
        {
            var arrow = Child(panel, name, Centre, Centre, new Vector2(x, PageRowY), new Vector2(76f, 76f));
            arrow.AddBehaviour<Image>().Sprite = sprite;
            arrow.AddBehaviour<Button>();
        }

        ui.txtPage = Label(panel, "txtBoardPage", new Vector2(0f, PageRowY), new Vector2(240f, 66f), 44f);
        ui.txtPage.Value = "99 / 99";
    }
}
