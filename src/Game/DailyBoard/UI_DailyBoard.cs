using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Content;
using Purrlong.Game.Frame;
using Purrlong.Game.Replays;
using Purrlong.Game.Run;

namespace Purrlong.Game.DailyBoard;

/// <summary>
/// The board of daily bests, opened from the title: the best run of each day's daily course (its day, score and
/// distance), newest first, today's row marked, <see cref="DailyBoardPages.RowsPerPage"/> days a page turned with the
/// arrows, and a line that says so when no daily run is kept yet. The days are read from the shelf each time the
/// board is opened; the cross, Escape or the pad's back closes it.
/// </summary>
public sealed class UI_DailyBoard : UI_Base, IUpdateableObject
{
    public enum Buttons
    {
        BtnBoardClose,
        BtnBoardPrior,
        BtnBoardNext,
    }

    /// <summary>How a day is written on the board, a date pattern in the player's language.</summary>
    public const string DayPatternKey = "dailyboard.day_pattern";

    /// <summary>What the board says when its file does not read, or reads only in part.</summary>
    public const string DamagedKey = "dailyboard.problem.damaged";

    /// <summary>What the board says when its file was written by a newer game.</summary>
    public const string NewerKey = "dailyboard.problem.newer";

    /// <summary>One per row, top to bottom: the row, its backing, its day, score and distance, and its mark for today.</summary>
    public SceneObject?[] rows = [];
    public Image?[] rowBacks = [];
    public Text?[] txtDays = [];
    public Text?[] txtScores = [];
    public Text?[] txtDistances = [];
    public SceneObject?[] todayMarks = [];

    /// <summary>The columns' names over the rows, hidden with them while no daily run is kept.</summary>
    public SceneObject? columnHeads;

    /// <summary>The line shown instead of the rows while no daily run is kept.</summary>
    public SceneObject? emptyLine;

    /// <summary>The line that says the board's file could not be read, whole or in part; hidden while it reads.</summary>
    public Text? txtProblem;

    /// <summary>The page's number among the pages, shown when there is more than one.</summary>
    public Text? txtPage;

    private IReadOnlyList<DailyBest> _days = [];
    private ReplayProblem _problem;
    private DateOnly _today;
    private int _page;

    /// <summary>The days shown, newest first, as the shelf gave them when the board was opened.</summary>
    public IReadOnlyList<DailyBest> Days => _days;

    /// <summary>The page shown, from 0.</summary>
    public int Page => _page;

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnBoardClose)?.Owner, OnClickClose);
        BindEvent(GetButton((int)Buttons.BtnBoardPrior)?.Owner, () => TurnTo(_page - 1));
        BindEvent(GetButton((int)Buttons.BtnBoardNext)?.Owner, () => TurnTo(_page + 1));
        ShowPage();
        return true;
    }

    public void OnUpdate()
    {
        var runtime = Runtime;
        if (runtime.Device.HasBackKey && runtime.Input.BackKeyDown)
        {
            // The title under the board must not take the same press for its own.
            GameManager.instance.getKeyDownFlag = true;
            OnClickClose();
        }
    }

    protected override void OnShown()
    {
        UpdateManager.Instance?.RegisterUpdateablObject(this);
        _days = ReplayKeeper.Of(Runtime).Shelf.DailyBoard(out _problem);
        if (txtProblem is not null)
        {
            txtProblem.Value = _problem == ReplayProblem.None ? "" : Texts.Get(_problem == ReplayProblem.NewerFormat ? NewerKey : DamagedKey);
            txtProblem.Owner.SetShown(_problem != ReplayProblem.None);
        }

        _today = DailyCourse.Today(Runtime.Device);
        _page = 0;

        // Before the first frame binds the buttons, they must not be hidden: binding finds shown ones only.
        if (_init)
        {
            ShowPage();
        }
    }

    protected override void OnHidden() => UpdateManager.Instance?.DeregisterUpdateableObject(this);

    private void OnClickClose()
    {
        AudioManager.instance?.PlaySFX("Click");
        Owner.SetShown(false);
    }

    private void TurnTo(int page)
    {
        int turned = DailyBoardPages.Clamp(page, _days.Count);
        if (turned == _page)
        {
            return;
        }

        AudioManager.instance?.PlaySFX("Click");
        _page = turned;
        ShowPage();
    }

    private void ShowPage()
    {
        var culture = Runtime.Device.Culture;
        string dayPattern = Texts.Get(DayPatternKey);
        for (int row = 0; row < rows.Length; row++)
        {
            int at = DailyBoardPages.DayAt(_page, row);
            bool filled = at < _days.Count;
            rows[row]?.SetShown(filled);
            if (!filled)
            {
                continue;
            }

            var best = _days[at];
            bool today = best.Day == _today;
            At(txtDays, row)?.Value = best.Day.ToString(dayPattern, CultureInfo.InvariantCulture);
            At(txtScores, row)?.Value = best.Figures.Score.ToString(CultureInfo.InvariantCulture);
            At(txtDistances, row)?.Value = best.Figures.Distance.ToString("0.0", culture);
            At(rowBacks, row)?.Color = today ? Palette.TodayRowTint : Palette.RowTint;
            At(todayMarks, row)?.SetShown(today);
        }

        emptyLine?.SetShown(_days.Count == 0);
        columnHeads?.SetShown(_days.Count > 0);
        int pages = DailyBoardPages.PageCount(_days.Count);
        txtPage?.Value = (_page + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture);
        txtPage?.Owner.SetShown(pages > 1);
        Turner(Buttons.BtnBoardPrior, pages > 1, _page > 0);
        Turner(Buttons.BtnBoardNext, pages > 1, _page < pages - 1);
    }

    private void Turner(Buttons which, bool shown, bool usable)
    {
        if (GetButton((int)which) is { } button)
        {
            button.Owner.SetShown(shown);
            button.Interactable = usable;
        }
    }

    private static T? At<T>(T?[] items, int i)
        where T : class => i < items.Length ? items[i] : null;
}
