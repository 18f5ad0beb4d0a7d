/*
 * Puts the text form of a replay through its whole life: Write turns a RunReplay into lines, Read
 * takes them back together with the game version it is to accept, and ForDay narrows a good read
 * to one day's run. Sound replays must come back as the same run and as the same text. Bent ones
 * are made by replacing single lines, cutting, flipping bits or generating characters, and must
 * come back as a problem with a detail in words, not as an exception. The sample runs, the
 * comparison and the helpers that take off or renew the check line come from SampleReplays; the
 * helpers at the end build the odd runs and find the repository.
 */
using System.Text;
using System.Xml.Linq;
using CsCheck;
using Purrlong.Game.Replays;
using Purrlong.Game.Tests.Data;
using static Purrlong.Game.Tests.Replays.SampleReplays;

namespace Purrlong.Game.Tests.Replays;

public class ReplayTextTests
{
    /// <summary>
    /// Nine kinds in an order the reader accepts: frames do not go down, and each end or resume has
    /// its beginning ahead of it. Frames 0, 300, 1500 and 1700 carry more than one event, and a
    /// hold ends at 40 inside the pause of 0 to 300. The last events sit on frame 1700, so a run
    /// given this array needs at least 1700 frames; the tests use exactly that, which also shows
    /// that an event on the final frame is allowed.
    /// </summary>
    private static readonly ReplayEvent[] EveryKind =
    [
        new(0, ReplayEventKind.HoldBegan),
        new(0, ReplayEventKind.Paused),
        new(40, ReplayEventKind.HoldEnded),
        new(300, ReplayEventKind.Resumed),
        new(300, ReplayEventKind.HoldBegan),
        new(320, ReplayEventKind.HoldEnded),
        new(900, ReplayEventKind.RevivedByCoins),
        new(1500, ReplayEventKind.RevivedByAd),
        new(1500, ReplayEventKind.HoldBegan),
        new(1600, ReplayEventKind.StillBegan),
        new(1610, ReplayEventKind.Paused),
        new(1700, ReplayEventKind.ResumedLate),
        new(1700, ReplayEventKind.StillEnded),
        new(1700, ReplayEventKind.HoldEnded),
    ];

    /// <summary>
    /// The first entry of each row only names the case in a failure. The rows sit on the edges that
    /// Refused steps over: stage 0, skin 19, bonus levels 1 and 100, band 4, the lowest and highest
    /// seed. In the long run each event is about four characters, such as "l45 " and "h55 ", so its
    /// 10,000 events take some 40,000 bytes and stay below the reader's limit of 65536.
    /// </summary>
    public static TheoryData<string, RunReplay> Runs => new()
    {
        { "a regular run without events", Replay(events: [], frames: 0, figures: new RunFigures(0f, 0, 0, 0)) },
        { "a daily run of sixty jumps", Replay(RunKind.Daily, Day) },
        { "a long run whose events wrap onto many lines", Replay(frames: ReplayText.MaxFrames, events: Jumps(5000, every: 100, hold: 45)) },
        { "pauses, both revives, rests on a button and events sharing a frame", Replay(frames: 1700, events: EveryKind, band: 4, fresh: true) },
        { "the lowest seed, odd figures, held to the end", Replay(seed: int.MinValue, stage: 0, skin: 19, bonus: [1, 100, 100, 1], frames: 10,
            figures: new RunFigures(0.1f, int.MaxValue, int.MaxValue, int.MaxValue), events: [new(10, ReplayEventKind.HoldBegan)]) },
        { "the highest seed on a daily run of the first day", Replay(RunKind.Daily, DateOnly.MinValue, seed: int.MaxValue, figures: new RunFigures(float.MaxValue, 1, 2, 3)) },
        { "a negative seed of another version", Replay(seed: -7, figures: new RunFigures(1234.5678f, 99, 0, 0), version: "2.3.4-beta_1") },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_written_replay_reads_back_as_the_same_run_and_writes_the_same_text(string run, RunReplay replay)
    {
        string text = ReplayText.Write(replay);

        // Reads with the replay's own version, because one case carries 2.3.4-beta_1 and would be
        // refused as another version's if the running one were asked for.
        var read = ReplayText.Read(text, replay.GameVersion);

        Assert.True(read.Ok, run + ": " + read.Detail);
        Assert.Equal(ReplayProblem.None, read.Problem);
        Same(replay, read.Replay!);
        // Writing the read run again shows that nothing was rounded or reordered on the way, for
        // instance a distance of 0.1 or 1234.5678.
        Assert.Equal(text, ReplayText.Write(read.Replay!));
    }

    [Fact]
    public void A_two_minute_run_with_sixty_jumps_is_a_few_hundred_bytes_of_lines_as_the_game_writes_them()
    {
        // At 60 frames a second 7200 frames are two minutes, and sixty jumps 110 frames apart take
        // 6600 of them, so the events all fit.
        var replay = Replay(RunKind.Daily, Day, frames: 7200, events: Jumps(60, every: 110, hold: 25));

        string text = ReplayText.Write(replay);

        Assert.InRange(Encoding.UTF8.GetByteCount(text), 200, 1000);
        string[] lines = text.Split('\n');
        // The first eleven lines have a fixed order, which Read depends on too: it names a wrong
        // line by its place. A change to this list changes the form of the files players already
        // have.
        Assert.Equal(["purrlong replay 1", "game 1.0.0", "kind daily 2027-01-05", "seed 123456", "stage 1", "skin 3", "bonus 1 2 1 4", "band 2", "fresh no", "frames 7200", "figures 123.4 5678 45 3"], lines[..11]);
        // Each number counts frames since the event before it, not since the start. Holds begin at
        // 10 and 120 and last 25 frames, so the events at 10, 35, 120 and 145 are written as 10,
        // 25, 85 and 25.
        Assert.StartsWith("events h10 l25 h85 l25 ", lines[11], StringComparison.Ordinal);
        // The text ends in a line end, so Split leaves an empty last entry and the check line is
        // the one before it.
        Assert.Matches("^check [0-9a-f]{8}$", lines[^2]);
        Assert.Equal("", lines[^1]);
    }

    [Fact]
    public void A_file_whose_line_ends_became_cr_lf_or_that_starts_with_a_byte_order_mark_still_reads()
    {
        var replay = Replay(RunKind.Daily, Day);
        string text = ReplayText.Write(replay);

        // Both changes alter the characters of the file but not its lines, so the check has to
        // match in spite of them.
        foreach (string moved in new[] { text.Replace("\n", "\r\n", StringComparison.Ordinal), "\uFEFF" + text })
        {
            var read = ReplayText.Read(moved, ThisVersion);
            Assert.True(read.Ok, read.Detail);
            Same(replay, read.Replay!);
        }
    }

    public static TheoryData<string, string, ReplayProblem, string> Refused
    {
        get
        {
            var run = Replay(RunKind.Daily, Day);
            string text = ReplayText.Write(run);
            // The text without its check line. As it stands it reads as cut short; with a change
            // made and Checked put around it, the reader gets past the check to the change itself.
            string body = Unchecked(text);
            string Line(string name, string line) => WithLine(run, name, line);
            // Replaces the events line of a run that is frames long. The numbers are steps from
            // the event before, so "h50 l51" ends at frame 101, one past a run of 100, and "h50
            // l-20" goes back to frame 30.
            string Events(string events, int frames = 5400) => WithLine(WithFrames(run, frames), "events", "events " + events);
            // The detail shows how far the reader got. A plain edit such as the changed seed stops
            // at the check, while the newer form has no check line at all and is still named as
            // newer, so the form is judged first. Numbers lie just past their limits: seed
            // 2147483648 is one above the highest int, 648001 frames are one above 3 × 3600 × 60,
            // and 1e39 is more than a float holds. Lines, events and bonus entries are counted
            // from 1 in the messages.
            return new()
            {
                { "an empty text", "", ReplayProblem.Damaged, "the file is empty" },
                { "some other text", "{\"bestScore\": 5}\n", ReplayProblem.NotAReplay, "does not begin as a Purrlong replay" },
                { "a newer form", "purrlong replay 2\ngame 9.0.0\nsomething new\n", ReplayProblem.NewerFormat, "form 2 by a newer Purrlong; this one reads form 1" },
                { "form 0", Checked("purrlong replay 0\n" + body[(body.IndexOf('\n') + 1)..]), ReplayProblem.Damaged, "form 0" },
                { "a form number too big", "purrlong replay 99999999999\n", ReplayProblem.Damaged, "too big" },
                { "a header without its form", "purrlong replay\n" + text[(text.IndexOf('\n') + 1)..], ReplayProblem.Damaged, "which form" },
                { "a changed seed", text.Replace("seed 123456", "seed 123457", StringComparison.Ordinal), ReplayProblem.Damaged, "does not match its check" },
                { "no check line", body, ReplayProblem.Damaged, "the file was cut short" },
                { "a check cut short", text[..^4], ReplayProblem.Damaged, "the file was cut short" },
                { "a check in capitals", text[..^15] + "check 1A2B3C4D\n", ReplayProblem.Damaged, "its check line is damaged" },
                { "a line after the check", text + "seed 5\n", ReplayProblem.Damaged, "more after its check line" },
                { "a missing seed line", Checked(body.Replace("seed 123456\n", "", StringComparison.Ordinal)), ReplayProblem.Damaged, "the seed line is missing" },
                { "a line a replay has not", Line("stage", "colour blue"), ReplayProblem.Damaged, "line 5 is not the stage line" },
                { "a game version with a space", Line("game", "game 1.0 0"), ReplayProblem.Damaged, "game version is malformed" },
                { "a weekly kind", Line("kind", "kind weekly"), ReplayProblem.Damaged, "neither regular nor daily" },
                { "a daily run without its day", Line("kind", "kind daily"), ReplayProblem.Damaged, "day is not a date" },
                { "a daily run of no day", Line("kind", "kind daily 2027-02-30"), ReplayProblem.Damaged, "day is not a date" },
                { "a seed too big for its type", Line("seed", "seed 2147483648"), ReplayProblem.Damaged, "the seed is too big a number" },
                { "a seed in words", Line("seed", "seed twelve"), ReplayProblem.Damaged, "the seed is not a whole number" },
                { "a stage the game has not", Line("stage", "stage 2"), ReplayProblem.Damaged, "stage 2 is not one of the game's stages (0 to 1)" },
                { "a stage below the first", Line("stage", "stage -1"), ReplayProblem.Damaged, "stage -1 is not one" },
                { "a skin the game has not", Line("skin", "skin 20"), ReplayProblem.Damaged, "skin 20 is not one of the game's skins (0 to 19)" },
                { "three bonus levels", Line("bonus", "bonus 1 1 1"), ReplayProblem.Damaged, "3 levels, not 4" },
                { "five bonus levels", Line("bonus", "bonus 1 1 1 1 1"), ReplayProblem.Damaged, "more than 4 levels" },
                { "a bonus level below the lowest", Line("bonus", "bonus 1 0 1 1"), ReplayProblem.Damaged, "bonus level 0 (entry 2) is outside 1 to 100" },
                { "a bonus level above the highest", Line("bonus", "bonus 1 1 1 101"), ReplayProblem.Damaged, "bonus level 101 (entry 4)" },
                { "a band the spawner has not", Line("band", "band 5"), ReplayProblem.Damaged, "band 5 is not one of the spawner's bands (0 to 4)" },
                { "a band below the first", Line("band", "band -1"), ReplayProblem.Damaged, "band -1 is not one" },
                { "a fresh scene neither yes nor no", Line("fresh", "fresh maybe"), ReplayProblem.Damaged, "whether the run began a new scene is neither yes nor no" },
                { "frames below 0", Line("frames", "frames -1"), ReplayProblem.Damaged, "below 0" },
                { "a run longer than 3 hours", Line("frames", "frames 648001"), ReplayProblem.Damaged, "longer than 3 hours" },
                { "frames too big for their type", Line("frames", "frames 99999999999999"), ReplayProblem.Damaged, "the frame count is too big a number" },
                { "a distance that is no number", Line("figures", "figures NaN 1 1 1"), ReplayProblem.Damaged, "distance is not a number of metres" },
                { "a distance too big for its type", Line("figures", "figures 1e39 1 1 1"), ReplayProblem.Damaged, "distance is not a number of metres" },
                { "a distance below 0", Line("figures", "figures -2.5 1 1 1"), ReplayProblem.Damaged, "distance is not a number of metres" },
                { "a score below 0", Line("figures", "figures 1 -5 1 1"), ReplayProblem.Damaged, "the score is not a whole number" },
                { "coins too big for their type", Line("figures", "figures 1 1 4294967296 1"), ReplayProblem.Damaged, "the coin count is too big a number" },
                { "no crows", Line("figures", "figures 1 1 1"), ReplayProblem.Damaged, "the crow count is missing" },
                { "events out of frame order", Events("h50 l-20"), ReplayProblem.Damaged, "event 2 comes before the one ahead of it" },
                { "an event past the run's end", Events("h50 l51", frames: 100), ReplayProblem.Damaged, "event 2 comes after the run's end (frame 101 of 100)" },
                { "a hold ended that never began", Events("l5"), ReplayProblem.Damaged, "event 1 ends a hold that never began" },
                { "a hold begun twice", Events("h5 l5 h5 h5"), ReplayProblem.Damaged, "event 4 begins a hold while one is held" },
                { "a resume without a pause", Events("h5 u5"), ReplayProblem.Damaged, "event 2 resumes a run that is not paused" },
                { "a late resume without a pause", Events("h5 r5"), ReplayProblem.Damaged, "event 2 resumes a run that is not paused" },
                { "a rest on a button while resting", Events("s5 g5 s5 s5"), ReplayProblem.Damaged, "event 4 rests the pointer while it rests" },
                { "a rest ended that never began", Events("h5 g5"), ReplayProblem.Damaged, "event 2 ends a rest of the pointer that never began" },
                { "a pause while paused", Events("p5 u5 p5 p5"), ReplayProblem.Damaged, "event 4 pauses a run that is paused" },
                { "an event of no kind", Events("h5 x5"), ReplayProblem.Damaged, "event 2 ('x5') is no event" },
                { "an event without its frame", Events("h"), ReplayProblem.Damaged, "event 1 ('h') is no event" },
                { "an event with more than its frame", Events("h5 l5x"), ReplayProblem.Damaged, "event 2 ('l5x') is no event" },
                { "an event frame too big for its type", Events("h99999999999"), ReplayProblem.Damaged, "event 1's frame is too big a number" },
                { "more events than the frames allow", Events("h0 l0 h0 l0 h0 l0 h0 l0 h0", frames: 1), ReplayProblem.Damaged, "9 events, more than its 1 frames allow" },
                { "a line between the events and the check", Checked(body + "seed 5\n"), ReplayProblem.Damaged, "the check line is missing" },
                { "a million events", MillionEvents(), ReplayProblem.TooLarge, "longer than 65536 bytes" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_or_hostile_text_is_refused_naming_what_is_wrong(string what, string text, ReplayProblem problem, string detail)
    {
        var read = ReplayText.Read(text, ThisVersion);

        Assert.False(read.Ok, what);
        Assert.Null(read.Replay);
        Assert.Equal(problem, read.Problem);
        // Only a part of the detail is compared, so its wording may grow around that part; the
        // problem must match exactly.
        Assert.Contains(detail, read.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sound_replay_of_another_version_is_refused_naming_both_versions()
    {
        string text = ReplayText.Write(Replay(version: "0.9.0"));

        // The text is whole and its check matches, so the version is the only ground for refusal.
        // Both versions are spelled out here because the whole message is compared.
        var read = ReplayText.Read(text, "1.0.0");

        Assert.Equal(ReplayProblem.OtherGameVersion, read.Problem);
        Assert.Equal("it was recorded by Purrlong 0.9.0; this is 1.0.0", read.Detail);
        Assert.Null(read.Replay);
    }

    [Fact]
    public void Every_cut_of_a_replay_short_of_its_last_line_end_is_refused()
    {
        string text = ReplayText.Write(Replay(RunKind.Daily, Day, events: EveryKind, frames: 1700));
        int headerEnd = text.IndexOf('\n');

        // The longest cut tried lacks the last two characters. A text that lacks only its final
        // line end is left out of the claim.
        for (int length = 0; length < text.Length - 1; length++)
        {
            var read = ReplayText.Read(text[..length], ThisVersion);
            Assert.False(read.Ok, "cut at " + length);
            // "purrlong replay" has 15 characters, so cuts of 1 to 14 cannot be told for a replay.
            // An empty text counts as damaged, and so does any cut from 15 on.
            Assert.Equal(length is > 0 and < 15 ? ReplayProblem.NotAReplay : ReplayProblem.Damaged, read.Problem);
            // A cut right behind a line end leaves only whole lines, so nothing looks broken in
            // itself; the missing check line alone gives it away. This begins with the header
            // standing by itself.
            if (length > headerEnd && text[length - 1] == '\n')
            {
                Assert.Equal("the file was cut short", read.Detail);
            }
        }
    }

    [Fact]
    public void Every_flipped_bit_after_the_header_is_caught_by_the_check()
    {
        string text = ReplayText.Write(Replay(RunKind.Daily, Day, events: EveryKind, frames: 1700));
        int headerEnd = text.IndexOf('\n');

        // Starts at the line end that closes the header. Inside the header a flip can give another
        // problem: bit 0x02 turns the form's 1 into a 3, which is a newer form and not damage.
        for (int at = headerEnd; at < text.Length; at++)
        {
            foreach (int bit in new[] { 0x01, 0x02, 0x04, 0x08, 0x10, 0x20, 0x40, 0x80 })
            {
                var flipped = text.ToCharArray();
                // The flip of 0x20 also covers the check line itself, where it makes a small hex
                // letter a capital, which the reader does not take. The cast is needed because ^
                // on a char gives an int.
                flipped[at] = (char)(flipped[at] ^ bit);
                var read = ReplayText.Read(new string(flipped), ThisVersion);
                Assert.False(read.Ok, "bit " + bit + " of " + at);
                Assert.Equal(ReplayProblem.Damaged, read.Problem);
            }
        }
    }

    [Fact]
    public void No_text_makes_the_reader_throw_and_random_bytes_never_read_as_a_replay()
    {
        // The second generator puts a good header first, since bare random bytes hardly ever get
        // past it to the lines behind. GetString replaces bytes that are not UTF-8 instead of
        // throwing, so an exception here comes from the reader.
        var texts = Gen.OneOf(
            Gen.Byte.Array[0, 4000].Select(bytes => Encoding.UTF8.GetString(bytes)),
            Gen.Byte.Array[0, 400].Select(bytes => "purrlong replay 1\n" + Encoding.UTF8.GetString(bytes)));

        texts.Sample(text =>
        {
            var read = ReplayText.Read(text, ThisVersion);
            Assert.False(read.Ok);
            Assert.NotEqual(ReplayProblem.None, read.Problem);
            Assert.False(string.IsNullOrWhiteSpace(read.Detail));
        }, iter: GeneratedSaveFilesTests.Iterations(3000), threads: 1);
    }

    [Fact]
    public void A_replay_cut_into_and_written_over_anywhere_never_reads_as_another_run()
    {
        var run = Replay(RunKind.Daily, Day, events: EveryKind, frames: 1700);
        string sound = ReplayText.Write(run);
        // Keeps the text up to at, skips cut characters and puts insert between; Math.Min stops
        // the skip at the end, so at the full length the insert is simply appended. The short
        // inserts use characters the form itself uses, which gives changes that look far more like
        // a replay than any string would.
        var bent = Gen.Select(Gen.Int[0, sound.Length], Gen.Int[0, 40], Gen.OneOf(Gen.String, Gen.String[Gen.Char["0123456789 \nhlpucaf-"], 0, 6]),
            (at, cut, insert) => sound[..at] + insert + sound[Math.Min(sound.Length, at + cut)..]);

        bent.Sample(text =>
        {
            var read = ReplayText.Read(text, ThisVersion);
            // A good read is allowed, since a cut of 0 with an empty insert, or an insert equal to
            // what was cut, leaves the text as it was. It then has to be the run that was written.
            if (read.Ok)
            {
                Same(run, read.Replay!);
            }
            else
            {
                Assert.False(string.IsNullOrWhiteSpace(read.Detail));
            }
        }, iter: GeneratedSaveFilesTests.Iterations(3000), threads: 1);
    }

    [Fact]
    public void A_read_for_a_day_refuses_a_regular_run_and_another_days_naming_both_days()
    {
        var daily = ReplayText.Read(ReplayText.Write(Replay(RunKind.Daily, Day)), ThisVersion);
        var regular = ReplayText.Read(ReplayText.Write(Replay()), ThisVersion);
        var damaged = ReplayText.Read("", ThisVersion);

        Assert.True(daily.ForDay(Day).Ok);
        var otherDay = daily.ForDay(Day.AddDays(1));
        Assert.Equal((ReplayProblem.OtherDay, "it is the daily run of 2027-01-05, not the daily run of 2027-01-06"), (otherDay.Problem, otherDay.Detail));
        Assert.Null(otherDay.Replay);
        var notDaily = regular.ForDay(Day);
        Assert.Equal((ReplayProblem.OtherDay, "it is a regular run, not the daily run of 2027-01-05"), (notDaily.Problem, notDaily.Detail));
        // A read that had already failed keeps its own problem when asked for a day, and is not
        // turned into OtherDay.
        Assert.Equal(ReplayProblem.Damaged, damaged.ForDay(Day).Problem);
    }

    [Fact]
    public void A_replay_that_would_break_its_lines_is_not_written()
    {
        // A line break in the version would put a check line of its own into the middle of the
        // text, so Write has to throw before there is any text. Assert.Throws wants exactly
        // ArgumentException; a derived type would fail these three.
        Assert.Throws<ArgumentException>(() => ReplayText.Write(Replay(version: "1.0.0\ncheck 00000000")));
        Assert.Throws<ArgumentException>(() => ReplayText.Write(Replay(version: "")));
        Assert.Throws<ArgumentException>(() => ReplayText.Write(Replay(events: [new(3, (ReplayEventKind)9)])));
    }

    [Fact]
    public void The_running_version_is_the_games_own_without_its_commit()
    {
        var props = XDocument.Load(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        // Single fails the test if the file has no Version or more than one, so the comparison
        // below cannot pick the wrong one.
        string version = props.Descendants("Version").Single().Value;

        Assert.Equal(version, RunReplay.RunningGameVersion);
    }

    /// <summary>
    /// Keeps only the kind and the day of the run; the rest goes back to what Replay fills in. Its
    /// one event at frame 0 lies within a run of any length, even of 1 frame, and leaves an events
    /// line to be replaced.
    /// </summary>
    private static RunReplay WithFrames(RunReplay run, int frames) => Replay(run.Kind, run.Day, frames: frames, events: [new(0, ReplayEventKind.HoldBegan)]);

    private static string MillionEvents()
    {
        var events = new ReplayEvent[1_000_000];
        for (int i = 0; i < events.Length; i++)
        {
            // Each frame gets a hold and its end, so the order is sound and the last event is at
            // frame 499,999. At three characters or more for each event the text is over 3,000,000
            // bytes, so its size is what gets it refused.
            events[i] = new ReplayEvent(i / 2, i % 2 == 0 ? ReplayEventKind.HoldBegan : ReplayEventKind.HoldEnded);
        }

        return ReplayText.Write(Replay(frames: ReplayText.MaxFrames, events: events));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder the tests run in until the solution file is beside it, so the
        // depth of the build output does not matter. Parent is null above the root, which ends the
        // search and leads to the throw.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Purrlong.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("no Purrlong.sln above " + AppContext.BaseDirectory);
    }
}
