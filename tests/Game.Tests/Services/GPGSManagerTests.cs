/*
 * Plays the start of the game on a simulated host and checks where it lands: the sign-in choice,
 * the main screens or the tutorial. Tests prepare a memory device, set how the services will
 * answer, step the host, then read the shown canvases, the recorded service calls and the save
 * file. A test that spans two launches hands one MemoryDevice to two hosts in turn, disposing the
 * first before the second starts, so only the file carries over. Answers and signed-in state have
 * to be set before the step or click that triggers the sign-in.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Services;

public sealed class GPGSManagerTests
{
    /// <summary>
    /// Seeded in every row of the start theory, so an empty score list there means that nothing was
    /// posted, not that there was nothing to post.
    /// </summary>
    private const int Best = 4321;

    /// <summary>
    /// The remembered choice as two save flags: SignIn sets only isAllowLogin, Offline only
    /// isRejectLogin, and None leaves both false.
    /// </summary>
    public enum Choice
    {
        None,
        SignIn,
        Offline,
    }

    /// <summary>
    /// Tutorial is recognised by the scene's name, the other two by which canvas of the game scene
    /// is shown.
    /// </summary>
    public enum Front
    {
        ChoiceScreen,
        MainScreens,
        Tutorial,
    }

    /// <summary>
    /// An existing sign-in leads to the main screens even with the tutorial uncleared, and makes no
    /// new call. Otherwise an uncleared tutorial comes first, whatever the answer: Success and
    /// NetworkError both end there after one call. With the tutorial cleared, Canceled still
    /// reaches the main screens but posts no score.
    /// </summary>
    [Theory]
    [InlineData(Choice.None, false, true, ServiceStatus.Success, Front.ChoiceScreen, 0, false)]
    [InlineData(Choice.None, false, false, ServiceStatus.Success, Front.ChoiceScreen, 0, false)]
    [InlineData(Choice.SignIn, true, false, ServiceStatus.Success, Front.MainScreens, 0, false)]
    [InlineData(Choice.SignIn, true, true, ServiceStatus.Success, Front.MainScreens, 0, false)]
    [InlineData(Choice.SignIn, false, true, ServiceStatus.Success, Front.MainScreens, 1, true)]
    [InlineData(Choice.SignIn, false, true, ServiceStatus.Canceled, Front.MainScreens, 1, false)]
    [InlineData(Choice.SignIn, false, false, ServiceStatus.Success, Front.Tutorial, 1, false)]
    [InlineData(Choice.SignIn, false, false, ServiceStatus.NetworkError, Front.Tutorial, 1, false)]
    [InlineData(Choice.Offline, false, true, ServiceStatus.Success, Front.MainScreens, 0, false)]
    [InlineData(Choice.Offline, false, false, ServiceStatus.Success, Front.Tutorial, 0, false)]
    public void The_start_replays_the_remembered_choice_or_asks_for_one(
        Choice choice, bool signedIn, bool tutorialCleared, ServiceStatus answer, Front expected, int signIns, bool scorePosted)
    {
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d =>
        {
            d.isAllowLogin = choice == Choice.SignIn;
            d.isRejectLogin = choice == Choice.Offline;
            d.isClearTutorial = tutorialCleared;
            d.bestScore = Best;
        });
        using var host = Host(device);
        host.Services.SignedIn = signedIn;
        host.Services.SignInAnswer = answer;

        host.Step(3);

        Assert.Equal(expected, FrontOf(host));
        Assert.Equal(signIns, host.Services.SignIns);
        // The whole list is compared, so a second post, or one to another leaderboard, fails the
        // row too.
        Assert.Equal(scorePosted ? [(GPGSIds.leaderboard_best_score, (long)Best)] : [], host.Services.Scores);
        var saved = Saved(device);
        // Read back from the file: neither a replay nor a failed answer may alter the stored
        // choice.
        Assert.Equal((choice == Choice.SignIn, choice == Choice.Offline), (saved.isAllowLogin, saved.isRejectLogin));
        if (expected != Front.Tutorial)
        {
            // The remembered choice is replayed; nobody pressed anything.
            Assert.DoesNotContain("Click", EffectsHeard.Now());
        }
    }

    [Fact]
    public void A_first_launch_played_offline_goes_to_the_tutorial_then_straight_to_the_title()
    {
        var device = new MemoryDevice();
        using (var host = Host(device, firstLaunch: true))
        {
            host.Step();
            Assert.Equal(Front.ChoiceScreen, FrontOf(host));

            host.Click(host.Find(SignInBuilder.OfflineButtonName));
            host.Step();

            Assert.Equal(Front.Tutorial, FrontOf(host));
            // Checked before FinishTutorial, which saves the record itself and would hide a choice
            // that had not been written when the button was pressed.
            Assert.True(Saved(device).isRejectLogin);
            Assert.Equal(0, host.Services.SignIns);
            FinishTutorial(host);

            host.Step(2);
            Assert.Equal(Front.MainScreens, FrontOf(host));
        }

        // The new host knows only what the file holds. Losing isRejectLogin would bring back the
        // choice screen, and losing isClearTutorial would bring back the tutorial.
        using var next = Host(device);
        next.Step(2);
        Assert.Equal(Front.MainScreens, FrontOf(next));
    }

    [Fact]
    public void A_cancelled_first_sign_in_still_goes_to_the_tutorial_and_the_next_start_signs_in_again()
    {
        var device = new MemoryDevice();
        using (var host = Host(device, firstLaunch: true))
        {
            host.Services.SignInAnswer = ServiceStatus.Canceled;
            host.Step();

            host.Click(host.Find(SignInBuilder.SignInButtonName));
            host.Step();

            Assert.Equal(1, host.Services.SignIns);
            Assert.Equal(Front.Tutorial, FrontOf(host));
            // The flag keeps the button pressed, not the outcome. It is true although the answer
            // was Canceled, so the game scene that follows the tutorial signs in again and the
            // count reaches 2.
            Assert.True(Saved(device).isAllowLogin);
            FinishTutorial(host);
            host.Step(2);
            Assert.Equal(2, host.Services.SignIns);
        }

        using var next = Host(device);
        next.Services.SignInAnswer = ServiceStatus.Success;
        next.Step(3);
        // The count belongs to the new host's services, so 1 is this launch's own automatic
        // sign-in.
        Assert.Equal(1, next.Services.SignIns);
        Assert.True(next.Services.IsAuthenticated);
        Assert.Equal(Front.MainScreens, FrontOf(next));
    }

    [Fact]
    public void Signing_out_in_the_settings_brings_the_choice_back_at_the_next_start()
    {
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d => (d.isAllowLogin, d.isRejectLogin) = (true, false));
        using (var host = Host(device))
        {
            // Being signed in already takes the start to the main screens without a call, and the
            // settings button is clicked there.
            host.Services.SignedIn = true;
            host.Step(2);
            Assert.Equal(Front.MainScreens, FrontOf(host));
            host.Click(host.Find(nameof(UI_Title.Buttons.BtnSetting)));
            host.Click(host.Find("BtnLogout"));
        }

        using var next = Host(device);
        next.Step(2);
        Assert.Equal(Front.ChoiceScreen, FrontOf(next));
        Assert.Equal(0, next.Services.SignIns);
    }

    [Fact]
    public void While_a_sign_in_waits_for_its_answer_the_choices_do_nothing_more()
    {
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d => d.isRejectLogin = false);
        using var host = Host(device);
        // With AsksOn set, the services put up a question instead of answering at once, which
        // keeps the sign-in open until its Take button is clicked.
        host.Services.AsksOn = host.Runtime;
        host.Step();

        host.Click(host.Find(SignInBuilder.SignInButtonName));
        var question = host.Services.Question!;
        Assert.True(host.Get<GPGSManager>().IsSigningIn);
        Assert.Equal(["Click"], EffectsHeard.Now());

        // The services' question lies over the choice; a player reaching the choice through it changes nothing.
        host.Get<GPGSManager>().Login();
        host.Get<GPGSManager>().OfflinePlay();
        // Had the second Login gone through, the count would be 2; had OfflinePlay, the file would
        // hold isRejectLogin as true.
        Assert.Equal(1, host.Services.SignIns);
        Assert.False(Saved(device).isRejectLogin);

        host.Click(question.Take.Owner);
        host.Step();
        Assert.Equal(Front.MainScreens, FrontOf(host));
        Assert.True(host.Services.IsAuthenticated);
        Assert.True(host.Get<UI_Title>().GetButton((int)UI_Title.Buttons.BtnLeaderboard)!.Interactable);
    }

    [Fact]
    public void The_game_scene_asks_the_store_once_at_its_start()
    {
        using var host = Host(new MemoryDevice());
        var store = new FakeStoreUpdates(host.Runtime.MainThread);
        // Installed before the first step because the request comes at the scene's start. The four
        // frames that follow would expose a request repeated per frame.
        host.Runtime.Services.StoreUpdates = store;

        host.Step(4);

        Assert.Equal(1, store.Requests);
    }

    /// <summary>
    /// The second value is the leaderboard id handed to the services. Null is passed on when no
    /// single board is named, and "achievements" is only this test's marker for the other kind of
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(nameof(GPGSManager.OpenAllLeaderboard), null)]
    [InlineData(nameof(GPGSManager.OpenScoreLeaderboard), GPGSIds.leaderboard_best_score)]
    [InlineData(nameof(GPGSManager.OpenDistanceLeaderboard), GPGSIds.leaderboard_best_distance)]
    [InlineData(nameof(GPGSManager.OpenAchievement), "achievements")]
    public void The_services_screens_open_with_a_click(string operation, string? screen)
    {
        using var host = Host(new MemoryDevice());
        host.Step(2);
        var manager = host.Get<GPGSManager>();

        // Found by name, so each operation has to stay public, without overloads and without
        // parameters.
        typeof(GPGSManager).GetMethod(operation)!.Invoke(manager, null);

        Assert.Equal(["Click"], EffectsHeard.Now());
        if (screen == "achievements")
        {
            Assert.Equal(1, host.Services.AchievementScreens);
            Assert.Empty(host.Services.LeaderboardScreens);
        }
        else
        {
            Assert.Equal([screen], host.Services.LeaderboardScreens);
        }
    }

    [Fact]
    public void A_first_choice_on_the_real_game_opens_the_tutorial_scene_and_keeps_the_choice()
    {
        // Built directly rather than through the Host helper, so the game's own tutorial scene
        // loads instead of the empty one.
        using var host = new GameHost(firstLaunch: true);
        host.Step();

        host.Click(host.Find(SignInBuilder.OfflineButtonName));
        host.Step(2);

        Assert.Equal(SceneNames.Tutorial, host.Scene.Name);
        Assert.True(DataManager.Instance.gameData.isRejectLogin);
        Assert.False(DataManager.Instance.gameData.isClearTutorial);
    }

    /// <summary>The game on a host whose tutorial scene is a stand-in: an empty scene whose end the test plays.</summary>
    private static GameHost Host(MemoryDevice device, bool firstLaunch = false)
    {
        var host = new GameHost(device, firstLaunch: firstLaunch);
        host.Runtime.RegisterScene(SceneNames.Tutorial, scene => scene.CreateObject("TutorialStandIn"));
        return host;
    }

    // What the tutorial's end does: the tutorial is cleared and the game scene comes back.
    private static void FinishTutorial(GameHost host)
    {
        // Set before the scene loads, since a start with the tutorial uncleared would lead
        // straight back to it. Saving as well lets a later host on the same device see it.
        DataManager.Instance.gameData.isClearTutorial = true;
        DataManager.Instance.SaveGameData();
        host.Runtime.LoadScene(SceneNames.Sample);
        host.Step();
    }

    /// <summary>
    /// The scene name is tested first because the manager's canvases are only consulted outside the
    /// tutorial. Exactly one of the two must be shown: both or neither fails here, so a
    /// half-switched screen is never reported as a valid front.
    /// </summary>
    private static Front FrontOf(GameHost host)
    {
        if (host.Scene.Name == SceneNames.Tutorial)
        {
            return Front.Tutorial;
        }

        var manager = host.Get<GPGSManager>();
        bool main = manager.playCanvas!.ShownSelf;
        bool choice = manager.loginCanvas!.ShownSelf;
        Assert.False(main && choice, "the choice and the main screens are both shown");
        Assert.True(main || choice, "neither the choice nor the main screens are shown");
        return main ? Front.MainScreens : Front.ChoiceScreen;
    }

    /// <summary>
    /// Parses the save file into a separate record, so a change that exists only in the running
    /// game's data does not show up here.
    /// </summary>
    private static GameData Saved(MemoryDevice device)
    {
        var record = SaveFiles.Record(device);
        GameDataJson.TryRead(device.Files[SaveFiles.PathOn(device)], record, device.Culture, []);
        return record;
    }
}
