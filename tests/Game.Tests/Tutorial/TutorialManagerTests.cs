/*
 * Plays the tutorial from its first page into the game scene and checks its failures, its pause
 * screen and its timed waits. TutorialStage holds the running game and its pop-up, and
 * TutorialMoves makes the player's moves or skips ahead with ReachLesson. A lesson runs in a fixed
 * cycle: a page is read, the next frame places the lesson's objects, the task is played until
 * isTaskDone, and then either a new page comes up or the same task starts again. Many tests
 * therefore step one frame after a page before they look for objects. Times are counted in frames,
 * as multiples of TutorialStage.Second.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;
using Second = Purrlong.Game.Tests.Tutorial.TutorialStage;

namespace Purrlong.Game.Tests.Tutorial;

public class TutorialManagerTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "Hello! Nice to meet you for the first time!", "Let's Stretch and Run! with Purrlong!")]
    [InlineData(SystemLanguage.Korean, "안녕하세요~! 처음 오셨네요~!", "이제 푸르롱이와 함께 Stretch! and Run!")]
    public void A_player_plays_every_lesson_and_the_game_scene_follows_with_the_tutorial_cleared(SystemLanguage language, string first, string last)
    {
        using var t = new TutorialStage(language);
        // Collects the pieces of the five pages that follow the stretch, jump, crow, shield and
        // star lessons. The opening page is clicked through by hand below and is not in the list.
        var pages = new List<List<string>>();

        // The run waits for the first page to be read: three pieces, and only the third click starts it.
        Assert.False(t.Game.isGameStart);
        Assert.Equal(first, t.PopUpText);
        t.ClickNext();
        t.ClickNext();
        Assert.False(t.Game.isGameStart);
        t.ClickNext();
        Assert.True(t.Game.isGameStart);
        Assert.False(t.PopUp.ShownSelf);

        TutorialMoves.Stretch(t);
        Assert.True(t.Cat.rectTransform!.Size.Y > TutorialManager.StretchGoal);
        // Reaching the goal pauses the game in the same frame, but the clock's time scale is only
        // checked to be 0 after one more step.
        Assert.True(t.Game.isPaused);
        t.Host.Step();
        Assert.Equal(0f, t.Host.Runtime.Clock.TimeScale);
        pages.Add(t.ReadPage());

        t.Host.Step();
        TutorialMoves.JumpOver(t, Assert.Single(t.Placed<Obstacle>()));
        TutorialMoves.WaitForPage(t);
        pages.Add(t.ReadPage());

        t.Host.Step();
        TutorialMoves.StepOn(t, Assert.Single(t.Placed<ObstacleFast>()));
        Assert.Equal(1, t.Game.t_killMonser);
        TutorialMoves.WaitForPage(t);

        // The shield lesson shows the shield on its page, and from now on the slot it is held in.
        Assert.True(t.Host.Find("ImgTutorialItem").ShownSelf);
        Assert.Same(GameArt.Items.Shield.Frames[0], t.Host.Find("ImgTutorialItem").GetBehaviour<Engine.UI.Image>()!.Sprite);
        Assert.True(t.Host.Find("ItemSlot").ShownSelf);
        Assert.False(t.Host.Find("imgItem").ShownSelf);
        pages.Add(t.ReadPage());
        Assert.False(t.Host.Find("ImgTutorialItem").ShownSelf);

        t.Host.Step();
        var shield = Assert.Single(t.Placed<Item>());
        Assert.Equal(Item.ItemType.shield, shield.GetBehaviour<Item>()!.itemType);
        var heard = new List<string>();
        // The button stays held from before the shield is picked up until an obstacle has used it
        // up. The slot's picture has to follow: shown while the shield is on, hidden once it is
        // spent.
        t.Host.Hold();
        t.Host.StepUntil(() => t.Cat.isShieldOn, 10 * Second.Second);
        Assert.True(t.Host.Find("imgItem").ShownInHierarchy);
        t.Host.StepUntil(() => !t.Cat.isShieldOn, 10 * Second.Second);
        Assert.False(t.Host.Find("imgItem").ShownSelf);
        heard.AddRange(EffectsHeard.Now());
        t.Host.Release();
        TutorialMoves.WaitForPage(t);
        Assert.Contains("pong", heard);

        Assert.Same(GameArt.Items.Star.Frames[0], t.Host.Find("ImgTutorialItem").GetBehaviour<Engine.UI.Image>()!.Sprite);
        pages.Add(t.ReadPage());
        t.Host.Step();
        Assert.Equal(Item.ItemType.star, Assert.Single(t.Placed<Item>()).GetBehaviour<Item>()!.itemType);
        t.Host.Hold();
        t.Host.StepUntil(() => t.Cat.isFeverMode, 10 * Second.Second);
        int smashed = 0;
        // The condition also does the counting: it runs every frame and adds that frame's "pong"
        // sounds to smashed. The sum can't be negative, so the comparison with 0 is always true
        // and only the pop-up ends the wait.
        t.Host.StepUntil(() => (smashed += EffectsHeard.Now().Count(e => e == "pong")) >= 0 && t.PopUp.ShownSelf, 12 * Second.Second);
        t.Host.Release();
        Assert.False(t.Fail.ShownSelf);
        Assert.True(smashed > 0);

        pages.Add(t.ReadPage());

        // Reading the last page is enough to bring the game scene, without a further step. The
        // cleared mark is checked in the record and in the saved file, since a mark kept only in
        // memory would bring the tutorial back at the next start.
        Assert.Equal(SceneNames.Sample, t.Host.Scene.Name);
        Assert.True(DataManager.Instance.gameData.isClearTutorial);
        Assert.Equal("true", SaveFiles.Raw(t.Device.Files[SaveFiles.PathOn(t.Device)], "isClearTutorial"));

        // Every page of the player's language was read, piece by piece.
        Assert.Equal([3, 2, 3, 2, 2], pages.ConvertAll(p => p.Count));
        Assert.Equal(last, pages[^1][^1]);
    }

    /// <summary>
    /// Lesson 0 leaves just after the opening page has been read. Lesson 3 leaves from the middle
    /// of the shield lesson, when its timed waits are still running.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 0, "Skip", "Resume")]
    [InlineData(SystemLanguage.Korean, 0, "건너뛰기", "계속하기")]
    [InlineData(SystemLanguage.English, 3, "Skip", "Resume")]
    public void The_tutorials_pause_screen_leaves_it_as_its_end_does_marked_cleared_and_on_to_the_game_scene(SystemLanguage language, int lesson, string skip, string resume)
    {
        using var t = new TutorialStage(language);
        if (lesson == 0)
        {
            t.ReadPage();
        }
        else
        {
            TutorialMoves.ReachLesson(t, lesson);
        }

        t.Host.Step(30);
        t.Host.Click(t.Host.Find(nameof(Purrlong.Game.Run.UI_BtnPause.Buttons.BtnPause)));
        var pause = t.Game.pauseUI!;
        Assert.True(pause.ShownInHierarchy);
        var leave = GameHost.Find(nameof(Purrlong.Game.Pause.UI_Pause.Buttons.BtnTitle), pause);
        Assert.True(leave.ShownInHierarchy);
        Assert.Equal(skip, GameHost.Find("txtBtnTitle", pause).GetBehaviour<Engine.UI.Text>()!.Value);
        Assert.Equal(resume, GameHost.Find("txtBtnResume", pause).GetBehaviour<Engine.UI.Text>()!.Value);

        // The keys start on Resume, which keeps the tutorial going.
        t.Host.WaitUntilSettled(pause);
        t.Host.Submit();
        Assert.Equal(nameof(Purrlong.Game.Pause.UI_Pause.Buttons.BtnResume), t.Host.Runtime.Pointer.CurrentSelection?.Owner.Name);

        t.Host.Click(leave);
        t.Host.Step();
        Assert.Equal(SceneNames.Sample, t.Host.Scene.Name);
        Assert.True(DataManager.Instance.gameData.isClearTutorial);
        Assert.Equal("true", SaveFiles.Raw(t.Device.Files[SaveFiles.PathOn(t.Device)], "isClearTutorial"));
        t.Host.Step(2);
        // The manager is fetched anew because the scene has changed: t.Game was used for the
        // tutorial's manager up to here. The time scale must be 1 again, or the pause would have
        // been carried into the game scene.
        var game = GameManager.instance;
        Assert.True(game.titleUI!.ShownInHierarchy);
        Assert.False(game.isGameStart);
        Assert.Equal(1f, t.Host.Runtime.Clock.TimeScale);

        // Its waits still running end in the game scene and do nothing there.
        t.Host.Step(12 * Second.Second);
        Assert.Equal(SceneNames.Sample, t.Host.Scene.Name);
        Assert.True(game.titleUI.ShownInHierarchy);
    }

    /// <summary>
    /// Each row names a lesson's page, a way to fail it and the one message expected. "stand" has
    /// no case in the switch below, so the cat gets no input at all, while "stand tall" keeps the
    /// button held to the end.
    /// </summary>
    [Theory]
    [InlineData(1, "stand", "Jump to leap over the obstacle!")]
    [InlineData(2, "stand", "Step on the crows from above!")]
    [InlineData(2, "stand tall", "Step on the crows from above!")]
    [InlineData(3, "stand", "Acquire the shield and collide with an obstacle!")]
    [InlineData(3, "take the shield and jump", "Acquire the shield and collide with an obstacle!")]
    [InlineData(4, "stand", "Get the star and smash through the obstacles!")]
    public void A_failed_task_shows_its_message_and_comes_again_without_a_page(int page, string play, string message)
    {
        using var t = new TutorialStage();
        TutorialMoves.ReachLesson(t, page);
        int tutoNum = t.Script.TutoNum;
        var messages = new HashSet<string>();
        // Called once a frame by StepUntil, it notes the message on show and reports whether the
        // task is over. The set keeps a text seen in many frames as one entry, so a second entry
        // means that a different message appeared.
        bool Watch()
        {
            if (t.Fail.ShownSelf)
            {
                messages.Add(t.FailText);
            }

            return t.Script.isTaskDone;
        }

        switch (play)
        {
            case "stand tall":
                t.Host.Hold();
                break;
            // Takes the shield and then jumps over the obstacle it was meant for. The shield is
            // still on afterwards, so the collision the lesson asks for never happened and the
            // task has to fail although the cat was not hurt.
            case "take the shield and jump":
                t.Host.Hold();
                t.Host.StepUntil(() => t.Cat.isShieldOn, 5 * TutorialStage.Second);
                t.Host.Release();
                t.Host.StepUntil(() => t.Placed<Obstacle>().Count > 0, 5 * TutorialStage.Second);
                TutorialMoves.JumpOver(t, t.Placed<Obstacle>()[0]);
                Assert.True(t.Cat.isShieldOn);
                break;
        }

        t.Host.StepUntil(Watch, 12 * TutorialStage.Second);
        t.Host.Release();
        Assert.Equal([message], messages);

        // The same task again at once: no page, its objects placed anew.
        t.Host.Step();
        Assert.False(t.PopUp.ShownSelf);
        Assert.Equal(page, t.Script.PageNum);
        Assert.Equal(tutoNum, t.Script.TutoNum);
        Assert.False(t.Script.isTaskDone);
        Assert.True(t.Game.isGameStart && !t.Game.isPaused);
        Assert.NotEmpty(page == 2 ? t.Placed<ObstacleFast>() : page == 1 ? t.Placed<Obstacle>() : t.Placed<Item>());
    }

    [Fact]
    public void A_hit_in_the_jump_lesson_shows_its_message_for_one_second_and_the_obstacle_comes_again_seven_seconds_after_the_first()
    {
        using var t = new TutorialStage();
        TutorialMoves.ReachLesson(t, 1);
        // Counts the frame in which ReachLesson already had the obstacle placed, so that the sum
        // below runs from the placing and not from the first step taken here.
        int placed = 1;
        var first = Assert.Single(t.Placed<Obstacle>());

        int toHit = t.Host.StepUntil(() => t.Fail.ShownSelf, 7 * TutorialStage.Second);
        // The obstacle that hit the cat is hidden at once, so the single obstacle waited for below
        // can only be one placed afterwards.
        Assert.False(first.ShownSelf);
        Assert.Equal("Jump to leap over the obstacle!", t.FailText);
        int shown = t.Host.StepUntil(() => !t.Fail.ShownSelf, 2 * TutorialStage.Second);
        int toAgain = t.Host.StepUntil(() => t.Placed<Obstacle>().Count == 1, 7 * TutorialStage.Second);

        Assert.InRange(shown, TutorialStage.Second - 1, TutorialStage.Second + 1);
        // The four parts add up to the time from one placing to the next. At 60 frames a second,
        // seven seconds are 420 frames, and the sum may lie from 419 to 422.
        Assert.InRange(placed + toHit + shown + toAgain, (7 * TutorialStage.Second) - 1, (7 * TutorialStage.Second) + 2);
        Assert.False(t.PopUp.ShownSelf);
    }

    [Fact]
    public void A_wait_that_ends_after_its_scene_was_left_does_nothing()
    {
        using var t = new TutorialStage();

        // The shield lesson leaves three waits behind: its obstacle in 2 s, its time in 9 s, and a failure's message.
        TutorialMoves.ReachLesson(t, 3);
        // Fails the task by hand to start the third wait. The old script is kept before the scene
        // is loaded again, because t.Script gives the new scene's script afterwards.
        t.Script.TaskFail();
        var old = t.Script;
        t.Host.Runtime.LoadScene(SceneNames.Tutorial);
        t.Host.Step(2);
        var fresh = t.Script;
        Assert.NotSame(old, fresh);
        // Taken after the new scene has started, as the number to compare with. An old wait that
        // drew an obstacle for the new scene would change it.
        int obstacles = t.Pool.obstacleQueue.Count;

        t.Host.Step(10 * TutorialStage.Second);

        Assert.Equal(obstacles, t.Pool.obstacleQueue.Count);
        Assert.Empty(t.Placed<Obstacle>());
        // The new script must still stand at its very beginning, with the opening page up and no
        // failure shown, after ten seconds in which the old waits of two and nine seconds have run
        // out.
        Assert.Equal((0, 0, false), (fresh.TutoNum, fresh.PageNum, fresh.isTaskDone));
        Assert.True(t.PopUp.ShownSelf);
        Assert.False(t.Fail.ShownSelf);
        Assert.Empty(t.Host.LogLines);
    }

    [Fact]
    public void A_later_failure_keeps_the_message_up_its_whole_time()
    {
        using var t = new TutorialStage();
        TutorialMoves.ReachLesson(t, 4);

        // Standing still in the star lesson: the star passes over the cat, then three obstacles hit it, a second apart.
        var shown = new List<bool>();
        var obstacles = new HashSet<SceneObject>();
        int lastHit = -1;
        while (!t.Script.isTaskDone)
        {
            // The obstacles are noted before the step, so one that is hidden during the step
            // counts as a hit. It is then dropped from the set, and an object placed again later
            // is noted and counted anew.
            obstacles.UnionWith(t.Placed<Obstacle>());
            t.Host.Step();
            shown.Add(t.Fail.ShownSelf);
            if (obstacles.RemoveWhere(o => !o.ShownSelf) > 0)
            {
                lastHit = shown.Count - 1;
            }
        }

        int first = shown.IndexOf(true);
        int last = shown.LastIndexOf(true);
        // A hit has to come after the message first appeared, or nothing would show that a later
        // failure extends it. From its first to its last frame the message must not blink off.
        Assert.True(first >= 0 && lastHit > first);
        Assert.DoesNotContain(false, shown.GetRange(first, last - first + 1));
        // Both ends are counted, hence the 1 added. With the last hit in frame 300 and the message
        // last seen in frame 539 it stayed for 240 frames, the four seconds this lesson's message
        // lasts, where the jump lesson's lasts one.
        Assert.InRange(last - lastHit + 1, (4 * TutorialStage.Second) - 1, (4 * TutorialStage.Second) + 1);
    }

    [Fact]
    public void A_task_whose_time_runs_out_during_a_pause_passes_and_its_page_takes_over_from_the_pause_screen()
    {
        using var t = new TutorialStage();
        TutorialMoves.ReachLesson(t, 1);
        TutorialMoves.JumpOver(t, Assert.Single(t.Placed<Obstacle>()));
        var pause = t.Host.Find("PauseGroup");
        Assert.True(pause.ShownInHierarchy);

        t.Host.Click(t.Host.Find("BtnPause"));
        Assert.True(t.Game.isPaused);
        Assert.True(t.Game.pauseUI!.ShownSelf);
        // The task's time goes on running while the game is paused. If the pause stopped it, no
        // page would come up here.
        TutorialMoves.WaitForPage(t);

        // The page holds the run itself; the pause screen would otherwise resume it behind the page.
        Assert.Equal(2, t.Script.PageNum);
        Assert.False(t.Game.pauseUI.ShownSelf);
        Assert.False(pause.ShownSelf);
        t.ReadPage();
        t.Host.Step(2);
        // The page ends the pause that the player began as well: once it is read the run moves
        // again, the pause button is back and the crow of the next lesson is placed.
        Assert.False(t.Game.isPaused);
        Assert.True(t.Host.Runtime.Clock.TimeScale > 0f);
        Assert.True(pause.ShownSelf);
        Assert.Single(t.Placed<ObstacleFast>());
    }
}
