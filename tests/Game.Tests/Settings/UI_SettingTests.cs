/*
 * Drives the settings screen through a hosted game: each test builds a GameHost, in many cases
 * over a seeded MemoryDevice, steps frames, opens the screen from the title and presses its
 * buttons. Results are read from the widgets, from the live record in DataManager.Instance, and
 * from the save or settings text among the device's in-memory files. A device is seeded before its
 * host is built, because the game reads it while starting. Cloud and sign-in answers arrive some
 * frames after the click, so those tests step before they check. A confirmed cloud load restarts
 * the scene, after which screens and managers have to be looked up again.
 */
using System.Text;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Quests;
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

namespace Purrlong.Game.Tests.Settings;

public class UI_SettingTests
{
    /// <summary>
    /// The back key and the exit button are two ways out of the same screen, so the checks after
    /// the branch are shared and both must leave the volumes in the file.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_hold_both_volume_sliders_and_close_with_a_click_keeping_the_volumes_in_the_save(bool byBackKey)
    {
        using var host = new GameHost();
        host.Step();
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnSetting)));
        host.Step();
        var settings = host.Get<UI_Title>().SettingUI!;
        var audio = AudioManager.instance!;
        Assert.True(audio.bgmSlider!.IsShown);
        Assert.True(audio.sfxSlider!.IsShown);

        // A quarter and a half are exact in binary floating point, so the comparisons after the
        // trip through the save text need no tolerance.
        audio.bgmSlider.Value = 0.25f;
        audio.sfxSlider.Value = 0.5f;
        host.Step(10);
        if (byBackKey)
        {
            // The back key gets a frame to be handled before anything is checked, while the other
            // branch is checked as soon as Click returns.
            host.PressBack();
            host.Step();
        }
        else
        {
            host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnExit), settings));
        }

        Assert.False(settings.ShownSelf);
        Assert.Contains("Click", EffectsHeard.Now());
        // TryRead fills the record it is handed, so one is made first. The volumes compared below
        // therefore come from the file text and not from the live record.
        var saved = SaveFiles.Record(host.Memory);
        Game.Data.GameDataJson.TryRead(host.Memory.Files[SaveFiles.PathOn(host.Memory)], saved, host.Memory.Culture, []);
        Assert.Equal(0.25f, saved.bgmVol);
        Assert.Equal(0.5f, saved.sfxVol);
    }

    [Fact]
    public void Dragging_the_sliders_is_heard_at_once_and_the_saved_volume_put_on_them_at_the_start_is_silent()
    {
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d => d.sfxVol = 0.7f);
        using var host = new GameHost(device);
        host.Step();
        var audio = AudioManager.instance!;
        // The saved level is on the slider after the first frame, and the empty list shows that
        // putting it there did not sound the click that a press on the slider makes.
        Assert.Equal(0.7f, audio.sfxSlider!.Value);
        Assert.Empty(EffectsHeard.Now());
        Open(host);

        // Pressing the music slider and dragging past its left end: the music goes quiet in that frame.
        var music = audio.bgmSlider!.Owner;
        host.PointerDownAt(GameHost.Centre(music));
        host.Step();
        // The centre of the slider stands for about half its range. The tolerance of 0.02 covers a
        // press that does not land on exactly one half.
        Assert.Equal(0.5f, audio.bgmPlayer!.Volume, 0.02f);
        // A second PointerDownAt without a PointerUp between moves the held pointer. The point
        // lies outside the slider, so the value is clamped to exactly 0 and can be compared
        // without a tolerance.
        host.PointerDownAt(Beyond(music, left: true));
        host.Step();
        Assert.Equal(0f, audio.bgmPlayer.Volume);
        Assert.Equal(0f, DataManager.Instance.gameData.bgmVol);
        // The pointer is let go before the next slider is touched, since a further PointerDownAt
        // while it is held would go on with the music drag.
        host.PointerUp();
        host.Step();

        // Pressing the effect slider half way sounds a click at the level pressed.
        var effects = audio.sfxSlider.Owner;
        host.PointerDownAt(GameHost.Centre(effects));
        host.Step();
        Assert.Equal(["Click"], EffectsHeard.Now());
        Assert.Equal(0.5f, PlayingVolume(audio), 0.02f);

        // Dragging on past the right end: the sounding click follows.
        host.PointerDownAt(Beyond(effects, left: false));
        host.Step();
        Assert.Equal(1f, PlayingVolume(audio));
        Assert.Equal(1f, DataManager.Instance.gameData.sfxVol);
    }

    /// <summary>
    /// A best score of 0 is not sent to the leaderboard: the first row expects the pair of the
    /// board's id and 1234 among the posted scores, the second expects no pair with 0. The other
    /// checks are the same for both rows.
    /// </summary>
    [Theory]
    [InlineData(1234, true)]
    [InlineData(0, false)]
    public void Signing_in_here_shows_the_signed_in_group_enables_the_services_buttons_and_fetches_the_cloud_copy(int bestScore, bool posted)
    {
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d => d.bestScore = bestScore);
        using var host = new GameHost(device);
        // The slot holds the UTF-8 bytes of the same JSON text that GameDataJson writes. The 55
        // coins mark this copy, so finding 55 in cloudDataTmp later shows that the slot was
        // fetched and parsed.
        host.Services.Slots[GPGSBinder.CloudSlotName] = Encoding.UTF8.GetBytes(GameDataJson.Write(SaveFiles.Record(device, d => d.alNyang = 55)));
        host.Step();
        var ui = Open(host);
        Assert.True(ui.logoutObjects!.ShownSelf);
        Assert.False(ui.loginObjects!.ShownSelf);
        Assert.All(ServiceButtons(host, ui), b => Assert.False(b.Interactable));

        host.Services.SignInAnswer = ServiceStatus.Success;
        host.Click(GameHost.Find("BtnLogin", ui.Owner));
        // These frames cover a chain of answers started by one click: the sign-in, then the
        // opening and reading of the slot, which ends with the cloud panel shown without a further
        // press.
        host.Step(4);

        Assert.True(ui.loginObjects.ShownSelf);
        Assert.False(ui.logoutObjects.ShownSelf);
        Assert.Equal("Signed in as " + FakeGameServices.Player.Name, ui.txtPlayerName!.Value);
        Assert.All(ServiceButtons(host, ui), b => Assert.True(b.Interactable));
        Assert.Equal(posted, host.Services.Scores.Contains((GPGSIds.leaderboard_best_score, bestScore)));
        Assert.True(ui.CloudLoadUI!.ShownSelf);
        Assert.Equal(55, DataManager.Instance.cloudDataTmp!.alNyang);
        // Read from the file while the screen is still open, so the sign-in choice has been
        // written without waiting for the exit button.
        var saved = Saved(host);
        Assert.True(saved.isAllowLogin);
        Assert.False(saved.isRejectLogin);
    }

    [Fact]
    public void A_failed_sign_in_keeps_the_signed_out_group_and_the_buttons_but_remembers_the_choice()
    {
        using var host = new GameHost();
        host.Step();
        var ui = Open(host);

        host.Services.SignInAnswer = ServiceStatus.NetworkError;
        host.Click(GameHost.Find("BtnLogin", ui.Owner));
        host.Step(4);

        Assert.Equal(1, host.Services.SignIns);
        Assert.True(ui.logoutObjects!.ShownSelf);
        Assert.False(ui.loginObjects!.ShownSelf);
        Assert.All(ServiceButtons(host, ui), b => Assert.False(b.Interactable));
        // No slot was opened, so the cloud fetch that follows a successful sign-in is not begun
        // after a failed one.
        Assert.Empty(host.Services.Opens);
        Assert.False(ui.CloudLoadUI!.ShownSelf);
        // isAllowLogin records that the player chose to sign in, not that it worked, so it is true
        // in the file even after a network error.
        Assert.True(Saved(host).isAllowLogin);
    }

    [Fact]
    public void Signing_out_shows_the_signed_out_group_greys_the_services_buttons_and_forgets_the_choice()
    {
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d => d.isAllowLogin = true);
        using var host = new GameHost(device);
        // Set on the fake before the first frame, so the game starts with the player signed in and
        // the test needs no login click to reach the signed-in group.
        host.Services.SignedIn = true;
        host.Step();
        var ui = Open(host);
        Assert.True(ui.loginObjects!.ShownSelf);
        Assert.All(ServiceButtons(host, ui), b => Assert.True(b.Interactable));

        host.Click(GameHost.Find("BtnLogout", ui.Owner));

        Assert.Equal(1, host.Services.SignOuts);
        Assert.True(ui.logoutObjects!.ShownSelf);
        Assert.False(ui.loginObjects.ShownSelf);
        Assert.All(ServiceButtons(host, ui), b => Assert.False(b.Interactable));
        // Both flags end up false: signing out takes back the consent but does not count as a
        // refusal to sign in.
        var saved = Saved(host);
        Assert.False(saved.isAllowLogin);
        Assert.False(saved.isRejectLogin);

        // A cloud button clicked while signed out asks the services nothing.
        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnCloudLoad), ui.Owner));
        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnCloudSave), ui.Owner));
        host.Step(3);
        Assert.Empty(host.Services.Opens);
    }

    /// <summary>
    /// Each row is one way of answering the panel. The commit button is the single yes; the exit
    /// button, the veil and the back key all count as a no and share the same checks.
    /// </summary>
    [Theory]
    [InlineData(nameof(UI_Setting.Buttons.BtnCommitCloudLoad), true)]
    [InlineData(nameof(UI_Setting.Buttons.BtnExitCloudLoad), false)]
    [InlineData(nameof(UI_Setting.Buttons.BtnExitCloudLoadBig), false)]
    [InlineData("back key", false)]
    public void A_cloud_save_then_load_asks_first_and_only_a_yes_replaces_the_record(string answer, bool replaced)
    {
        using var host = new GameHost();
        host.Services.SignedIn = true;
        host.Step();
        // 5000 coins go up to the slot, then the live record is cut to 10. From there on the coin
        // count alone tells which of the two records is in use.
        DataManager.Instance.gameData.alNyang = 5000;
        var ui = Open(host);

        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnCloudSave), ui.Owner));
        host.Step(3);
        // The notice shows that the upload has finished before the coins change on the next line.
        // Without this wait the slot could end up with 10 instead of 5000.
        Assert.Equal(UI_Setting.NoticeCloudSaved, ui.txtNotice!.Value);
        DataManager.Instance.gameData.alNyang = 10;
        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnCloudLoad), ui.Owner));
        host.StepUntil(() => ui.CloudLoadUI!.ShownSelf, 10);
        // Apart from the coins both records are fresh, so score and distance read 0 on both sides
        // and the choice shown to the player is 5000 coins against 10.
        Assert.Equal("BestScore : 0\nBestDistance : 0M\nCoins : 5000", ui.txtCloudRecord!.Value);
        Assert.Equal("BestScore : 0\nBestDistance : 0M\nCoins : 10", ui.txtLocalRecord!.Value);

        // The panel lies over the middle of the veil, so the veil's row aims 30 units in from its
        // minimum corner, where nothing covers it. The other buttons can be clicked directly.
        if (answer == "back key")
        {
            host.PressBack();
            host.Step();
        }
        else if (answer == nameof(UI_Setting.Buttons.BtnExitCloudLoadBig))
        {
            // The veil around the panel: a click beside it.
            host.ClickAt(GameHost.Find(answer, ui.Owner).Rect.CanvasBounds.Min + new System.Numerics.Vector2(30f, 30f));
        }
        else
        {
            host.Click(GameHost.Find(answer, ui.Owner));
        }

        Assert.False(ui.CloudLoadUI!.ShownSelf);
        var data = DataManager.Instance;
        // After a yes the live record already holds the cloud's 5000 at this point, before the
        // frame in which the game starts again.
        Assert.Equal(replaced ? 5000 : 10, data.gameData.alNyang);
        if (replaced)
        {
            // The game starts again over the new record, on the title.
            host.Step();
            Assert.Null(data.cloudDataTmp);
            Assert.Equal(5000, Saved(host).alNyang);
            // The screens are fetched anew because ui belongs to the scene that was just replaced;
            // the same holds for the title, whose coin text must come from the new record.
            Assert.False(host.Get<UI_Setting>().Owner.ShownSelf);
            Assert.Equal("5000", host.Get<UI_Title>().txtNyang!.Value);
        }
        else
        {
            // Kept waiting: loading again asks again.
            Assert.True(ui.Owner.ShownSelf);
            // A no closes the panel but leaves the fetched copy in cloudDataTmp, while the live
            // record keeps its 10 coins.
            Assert.Equal(5000, data.cloudDataTmp!.alNyang);
            host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnCloudLoad), ui.Owner));
            host.StepUntil(() => ui.CloudLoadUI.ShownSelf, 10);
        }
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Your record was loaded from the cloud.")]
    [InlineData(SystemLanguage.Korean, "클라우드에서 기록을 불러왔어요.")]
    public void A_confirmed_cloud_load_starts_every_screen_again_from_the_cloud_record_on_the_title_with_a_notice(SystemLanguage language, string notice)
    {
        var device = new MemoryDevice { Language = language };
        // The quest number, the owned skins, the worn skin and both volumes differ from those of
        // the cloud record below, so a screen still built from this local record fails one of the
        // later checks.
        SaveFiles.Seed(device, d =>
        {
            d.isAllowLogin = true;
            d.isRejectLogin = false;
            d.nowQuestNum = 1;
            d.nowQuestClear = true;
            d.haveSkinNoList = [0, 1, 2];
            d.selectedSkinNo = 2;
            d.bgmVol = 1f;
            d.sfxVol = 1f;
        });

        // A record from another phone, where this player once chose to play offline and never cleared the
        // tutorial there: neither choice must reach this start.
        var cloud = SaveFiles.Record(device, d =>
        {
            d.isAllowLogin = false;
            d.isRejectLogin = true;
            d.isClearTutorial = false;
            d.nowQuestNum = 7;
            d.nowQuestClear = true;
            d.haveSkinNoList = [0, 3, 5];
            d.selectedSkinNo = 5;
            d.bgmVol = 0.25f;
            d.sfxVol = 0.5f;
            d.alNyang = 2222;
        });
        using var host = new GameHost(device);
        host.Services.SignedIn = true;
        host.Services.Slots[GPGSBinder.CloudSlotName] = Encoding.UTF8.GetBytes(GameDataJson.Write(cloud));
        host.Step();

        // The skin screen has been opened once on the local record, so its owned list was built from it.
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnSkin)));
        Assert.Equal([0, 1, 2], host.Get<UI_Skin>().haveSkinArr.Select(k => k.SkinNo));
        host.Click(GameHost.Find(nameof(UI_Skin.Buttons.BtnExit), host.Get<UI_Skin>().Owner));
        var ui = Open(host);
        // Counted before the load, so that the equal count after the restart shows that the new
        // start did not try to sign in again.
        int signIns = host.Services.SignIns;
        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnCloudLoad), ui.Owner));
        host.StepUntil(() => ui.CloudLoadUI!.ShownSelf, 10);
        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnCommitCloudLoad), ui.Owner));
        host.Step(2);

        // The game scene again, on the title, neither asking to sign in nor teaching again; the settings closed.
        Assert.Equal(SceneNames.Sample, host.Scene.Name);
        var title = host.Get<UI_Title>();
        Assert.True(title.Owner.ShownInHierarchy);
        Assert.False(host.Get<UI_Setting>().Owner.ShownSelf);
        Assert.False(host.Get<GPGSManager>().loginCanvas!.ShownSelf);
        Assert.Equal(signIns, host.Services.SignIns);
        Assert.Equal(notice, title.txtNotice!.Value);
        // The cloud text says the opposite for the three flags checked here: false, true and
        // false. The sign-in choice stays as this device had it, and the tutorial stays cleared,
        // so a restart does not bring either question back.
        var record = DataManager.Instance.gameData;
        Assert.True(record.isAllowLogin);
        Assert.False(record.isRejectLogin);
        Assert.True(record.isClearTutorial);
        Assert.Equal(2222, Saved(host).alNyang);
        Assert.True(Saved(host).isClearTutorial);

        // The quest: quest 7, its reward waiting on the panel.
        var quests = host.Get<QuestManager>();
        Assert.Equal(7, quests.questNow!.QuestNum);
        // The expected text goes through Language.Pick too, so the English and the Korean row can
        // share this line.
        Assert.Equal(Language.Pick(quests.questNow.QuestDetail, quests.questNow.QuestDetail_ko), quests.txtQuestDetail!.Value);
        Assert.Equal(quests.questNow.QuestReward.ToString(System.Globalization.CultureInfo.InvariantCulture), quests.txtRewardAmount!.Value);
        Assert.True(quests.imgHalo!.ShownSelf);
        Assert.True(quests.btnGetReward!.Interactable);

        // The cat wears the cloud's skin; the music and the effects play at the cloud's volumes, shown on the sliders.
        var cat = host.Get<PlayerController>();
        // The controllers are indexed from skin 1: skin 5 is found at index 4, and skin 3, worn
        // further down, at index 2.
        Assert.Same(cat.anims[5 - 1], cat.animator!.Controller);
        var audio = AudioManager.instance!;
        Assert.Equal(0.25f, audio.bgmSlider!.Value);
        Assert.Equal(0.5f, audio.sfxSlider!.Value);
        Assert.True(audio.bgmPlayer!.IsPlaying);
        Assert.Equal(0.25f, audio.bgmPlayer.Volume);
        // The audio manager read after the restart has to live in the scene now loaded. One left
        // over from the scene before would belong to a different scene object and fail here.
        Assert.Same(host.Scene, audio.Owner.Scene);

        // Taking the reward goes on along the cloud's chain: quest 7's reward, then quest 8.
        int reward = quests.questNow.QuestReward;
        // The reward was read before this click because questNow moves on to quest 8 with it, and
        // the sum checked below needs the amount of quest 7.
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnGetReward)));
        Assert.Equal(8, quests.questNow!.QuestNum);
        Assert.Equal(8, record.nowQuestNum);
        Assert.False(record.nowQuestClear);
        Assert.Equal(2222 + reward, record.alNyang);

        // The skin screen offers the cloud's skins only, marks the cloud's worn one, and wears only what is owned.
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnSkin)));
        // The sound of the press that opened the skin screen is still playing, and it plays at the
        // cloud's 0.5 instead of the local record's 1.
        Assert.Equal(0.5f, audio.sfxPlayer.First(p => p.IsPlaying).Volume);
        var skins = host.Get<UI_Skin>();
        Assert.Equal([0, 3, 5], skins.haveSkinArr.Select(k => k.SkinNo));
        // Both lists run by skin number from 0 to 8. The true entries here stand at the owned
        // skins 0, 3 and 5; in the next list the single one stands at 5, the worn skin.
        Assert.Equal([true, false, false, true, false, true, false, false, false], skins.skinObjArr.Select(o => o.GetBehaviour<Button>()!.Interactable));
        Assert.Equal([false, false, false, false, false, true, false, false, false], skins.wornMarkArr.Select(o => o.ShownSelf));
        var select = skins.GetButton((int)UI_Skin.Buttons.BtnSelectSkin)!;
        // Skin 2 was owned in the local record but is not in the cloud's list. Choosing it leaves
        // the select button disabled, and clicking that button anyway leaves skin 5 worn.
        host.Click(skins.skinObjArr[2]);
        Assert.False(select.Interactable);
        host.Click(select.Owner);
        Assert.Equal(5, record.selectedSkinNo);
        host.Click(skins.skinObjArr[3]);
        Assert.True(select.Interactable);
        host.Click(select.Owner);
        Assert.Equal(3, record.selectedSkinNo);
        Assert.Same(cat.anims[3 - 1], cat.animator.Controller);
        Assert.Contains(3, record.haveSkinNoList);

        // The notice goes after a while.
        host.Click(GameHost.Find(nameof(UI_Skin.Buttons.BtnExit), skins.Owner));
        // Frames are counted at 60 a second, and two more are added so that rounding cannot leave
        // the wait short of the notice's full time.
        host.Step((int)(UI_Title.NoticeSeconds * 60) + 2);
        Assert.Equal("", title.txtNotice.Value);
    }

    [Fact]
    public void A_confirmed_cloud_text_with_extra_and_missing_keys_becomes_the_record_written_again_in_full()
    {
        using var host = new GameHost();
        host.Services.SignedIn = true;
        host.Step();
        // The cloud text below has no bestScore. Ending at 0 and not at 900 shows that the missing
        // key gets a fresh record's value: the cloud text replaces the live record and is not
        // merged into it.
        DataManager.Instance.gameData.bestScore = 900;
        host.Services.Slots[GPGSBinder.CloudSlotName] = Encoding.UTF8.GetBytes("{\"alNyang\":777,\"pushAlarmAllow\":false,\"petName\":\"Mochi\"}");
        var ui = Open(host);
        // The switch is on at first, so finding it off after the load shows that the false in the
        // cloud text reached the screen.
        Assert.True(ui.pushAlarmToggle!.IsOn);

        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnCloudLoad), ui.Owner));
        host.StepUntil(() => ui.CloudLoadUI!.ShownSelf, 10);
        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnCommitCloudLoad), ui.Owner));
        host.Step();

        var record = DataManager.Instance.gameData;
        Assert.Equal(777, record.alNyang);
        Assert.Equal(0, record.bestScore);
        Assert.False(record.pushAlarmAllow);
        Assert.False(Open(host).pushAlarmToggle!.IsOn);
        string file = host.Memory.Files[SaveFiles.PathOn(host.Memory)];
        // The file is written from the record and is not a copy of the cloud text: it has 25 keys
        // although the cloud text had three, and the unknown petName is dropped.
        Assert.Equal(25, SaveFiles.Keys(file).Count);
        Assert.DoesNotContain("petName", file, StringComparison.Ordinal);
        Assert.Equal("777", SaveFiles.Raw(file, "alNyang"));
    }

    /// <summary>
    /// The unreadable rows include texts that are valid JSON: an array, an object without keys, and
    /// an object whose three values all have the wrong type. Being JSON is not enough; unlike the
    /// text in the test above, none of them offers a single usable field.
    /// </summary>
    [Theory]
    [InlineData("not json", SystemLanguage.English, "The cloud copy could not be read. Your record is unchanged.")]
    [InlineData("{\"alNyang\":", SystemLanguage.English, "The cloud copy could not be read. Your record is unchanged.")]
    [InlineData("[1,2,3]", SystemLanguage.English, "The cloud copy could not be read. Your record is unchanged.")]
    [InlineData("{}", SystemLanguage.Korean, "클라우드 저장본을 읽을 수 없어요. 기록은 그대로예요.")]
    [InlineData("{\"alNyang\":\"lots\",\"bestScore\":null,\"haveSkinNoList\":{}}", SystemLanguage.English, "The cloud copy could not be read. Your record is unchanged.")]
    [InlineData("", SystemLanguage.English, "There is no cloud copy yet. Your record is unchanged.")]
    [InlineData("", SystemLanguage.Korean, "아직 클라우드 저장본이 없어요. 기록은 그대로예요.")]
    public void A_cloud_text_that_is_no_record_changes_nothing_and_the_screen_says_so(string cloud, SystemLanguage language, string notice)
    {
        var device = new MemoryDevice { Language = language };
        SaveFiles.Seed(device, d => d.alNyang = 4321);
        using var host = new GameHost(device);
        host.Services.SignedIn = true;
        host.Services.Slots[GPGSBinder.CloudSlotName] = Encoding.UTF8.GetBytes(cloud);
        host.Step();
        var ui = Open(host);
        // Taken after the screen has opened and just before the click, so any write caused by the
        // refused load would show up as a difference in the text.
        string before = host.Memory.Files[SaveFiles.PathOn(host.Memory)];

        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnCloudLoad), ui.Owner));
        host.Step(3);

        Assert.Equal(notice, ui.txtNotice!.Value);
        Assert.False(ui.CloudLoadUI!.ShownSelf);
        // No pending copy is kept from a refused text, so there is nothing that a later
        // confirmation could put over the record.
        Assert.Null(DataManager.Instance.cloudDataTmp);
        Assert.Equal(4321, DataManager.Instance.gameData.alNyang);
        Assert.Equal(before, host.Memory.Files[SaveFiles.PathOn(host.Memory)]);

        // The notice belongs to that visit of the screen.
        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnExit), ui.Owner));
        // Closing hides the screen and does not destroy it, so the same ui object can be read
        // again after this second opening.
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnSetting)));
        Assert.Equal("", ui.txtNotice.Value);
    }

    /// <summary>
    /// The wording depends on the button and the language, not on the kind of error: the English
    /// save rows expect the same sentence for NetworkError and for InternalError.
    /// </summary>
    [Theory]
    [InlineData(nameof(UI_Setting.Buttons.BtnCloudSave), ServiceStatus.NetworkError, SystemLanguage.English, "The cloud save did not go through.")]
    [InlineData(nameof(UI_Setting.Buttons.BtnCloudSave), ServiceStatus.NetworkError, SystemLanguage.Korean, "클라우드 저장에 실패했어요.")]
    [InlineData(nameof(UI_Setting.Buttons.BtnCloudSave), ServiceStatus.InternalError, SystemLanguage.English, "The cloud save did not go through.")]
    [InlineData(nameof(UI_Setting.Buttons.BtnCloudLoad), ServiceStatus.NetworkError, SystemLanguage.English, "The cloud copy could not be fetched. Your record is unchanged.")]
    [InlineData(nameof(UI_Setting.Buttons.BtnCloudLoad), ServiceStatus.InternalError, SystemLanguage.Korean, "클라우드 저장본을 가져오지 못했어요. 기록은 그대로예요.")]
    public void A_cloud_request_whose_slot_cannot_be_opened_says_it_did_not_go_through(string button, ServiceStatus open, SystemLanguage language, string notice)
    {
        var device = new MemoryDevice { Language = language };
        using var host = new GameHost(device);
        host.Services.SignedIn = true;
        host.Services.OpenAnswer = open;
        // These bytes are kept in a variable so that the slot can be compared with them after the
        // failed request and again after the one that succeeds.
        byte[] cloud = Encoding.UTF8.GetBytes(GameDataJson.Write(SaveFiles.Record(device, d => d.alNyang = 77)));
        host.Services.Slots[GPGSBinder.CloudSlotName] = cloud;
        host.Step();
        var ui = Open(host);
        var press = GameHost.Find(button, ui.Owner);

        host.Click(press);
        host.Step(3);
        Assert.Equal(notice, ui.txtNotice!.Value);
        // Arrays are compared by content, so this shows that a save whose slot could not be opened
        // has not touched the 77-coin copy.
        Assert.Equal(cloud, host.Services.Slots[GPGSBinder.CloudSlotName]);
        Assert.Null(DataManager.Instance.cloudDataTmp);
        Assert.False(ui.CloudLoadUI!.ShownSelf);

        // Once the slot opens again, the same button goes through.
        host.Services.OpenAnswer = ServiceStatus.Success;
        host.Click(press);
        host.Step(3);
        if (button == nameof(UI_Setting.Buttons.BtnCloudSave))
        {
            Assert.Equal(language == SystemLanguage.Korean ? UI_Setting.NoticeCloudSaved_ko : UI_Setting.NoticeCloudSaved, ui.txtNotice.Value);
            // The live record does not have the 77 coins of the prepared copy, so a save that goes
            // through has to change the bytes in the slot.
            Assert.NotEqual(cloud, host.Services.Slots[GPGSBinder.CloudSlotName]);
        }
        else
        {
            Assert.Equal("", ui.txtNotice.Value);
            Assert.True(ui.CloudLoadUI.ShownSelf);
        }
    }

    [Fact]
    public void A_cloud_answer_that_comes_after_the_screen_closed_leaves_the_next_visit_without_a_notice()
    {
        using var host = new GameHost();
        host.Services.SignedIn = true;
        host.Services.OpenAnswer = ServiceStatus.NetworkError;
        host.Step();
        var ui = Open(host);

        // Both handlers are called directly with no frame stepped between them, so the request is
        // still unanswered when the screen closes. Its failure arrives during the three frames
        // that follow, while the screen is hidden.
        ui.OnClickCloudSave();
        ui.OnClickExit();
        host.Step(3);
        Open(host);

        Assert.Equal("", ui.txtNotice!.Value);
    }

    [Fact]
    public void The_notifications_switch_shows_the_record_and_a_click_changes_it_at_once_saved_when_the_screen_closes()
    {
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d => d.pushAlarmAllow = false);
        using var host = new GameHost(device);
        host.Step();
        var ui = Open(host);
        var toggle = ui.pushAlarmToggle!;
        Assert.False(toggle.IsOn);

        host.Click(toggle.Owner);

        Assert.True(toggle.IsOn);
        Assert.True(DataManager.Instance.gameData.pushAlarmAllow);
        // The live record and the file differ at this point: the click changed the record at once,
        // but the file keeps the seeded false until the exit button saves it.
        Assert.False(Saved(host).pushAlarmAllow);
        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnExit), ui.Owner));
        Assert.True(Saved(host).pushAlarmAllow);
    }

    // The switches kept in the settings file: their name in the file, and how a new player finds them.
    public static TheoryData<string, bool> SettingSwitches => new()
    {
        { "calmFever", false },
        { "ghost", true },
    };

    [Theory]
    [MemberData(nameof(SettingSwitches))]
    public void A_switch_starts_as_the_game_has_it_is_written_to_the_settings_file_at_once_and_shown_so_at_the_next_start(string key, bool atFirst)
    {
        // Both local functions treat each key other than "ghost" as calmFever, so a third row in
        // SettingSwitches would need its own case in the two of them.
        static Toggle Switch(UI_Setting ui, string key) => (key == "ghost" ? ui.ghostToggle : ui.calmFeverToggle)!;
        static bool Setting(GameSettings settings, string key) => key == "ghost" ? settings.Ghost : settings.CalmFever;

        var device = new MemoryDevice();
        // The first host is disposed at the end of this block, so the second one starts with
        // nothing but the files left on the shared device.
        using (var host = new GameHost(device))
        {
            host.Step();
            var ui = Open(host);
            Assert.Equal(atFirst, Switch(ui, key).IsOn);

            host.Click(Switch(ui, key).Owner);

            Assert.Equal(!atFirst, Setting(DataManager.Instance.Settings, key));
            // The match includes the space after the colon: for the ghost row, which starts as
            // true, the file must contain the key followed by ": false". The screen is still open,
            // so the write did not wait for it to close.
            Assert.Contains("\"" + key + "\": " + (!atFirst ? "true" : "false"), device.Files[GameSettings.PathOn(device)], StringComparison.Ordinal);
        }

        using var next = new GameHost(device);
        next.Step();
        var again = Open(next);
        Assert.Equal(!atFirst, Switch(again, key).IsOn);
        Assert.Equal(!atFirst, Setting(DataManager.Instance.Settings, key));

        // The second click turns the switch back to its first value, and Load then reads the file
        // afresh, so the check does not depend on the settings held in memory.
        next.Click(Switch(again, key).Owner);
        Assert.Equal(atFirst, Setting(GameSettings.Load(device), key));
    }

    [Fact]
    public void The_outside_pages_open_the_configured_addresses_and_the_photo_page_earns_its_achievement()
    {
        var device = new MemoryDevice();
        // Three cases in one file: the video page is a usable https address and is taken, the
        // store page is plain http and gives way to the default with a log line, and the photo
        // page has no key and so gets its default.
        device.Files[GameSettings.PathOn(device)] = "{\"videoChannelPage\":\"https://videos.purrlong.example/channel\",\"storePage\":\"http://purrlong.example/plain\"}";
        using var host = new GameHost(device);
        host.Services.SignedIn = true;
        host.Step();
        var ui = Open(host);

        foreach (var button in (UI_Setting.Buttons[])[UI_Setting.Buttons.BtnVideos, UI_Setting.Buttons.BtnPhotos, UI_Setting.Buttons.BtnStorePage])
        {
            host.Click(GameHost.Find(button.ToString(), ui.Owner));
            // Pages open at most once a second, shared by the buttons, so without this wait the
            // second and third press would be ignored.
            host.Step(SecondOfFrames);
        }

        Assert.Equal(["https://videos.purrlong.example/channel", GameSettings.DefaultPhotoPage, GameSettings.DefaultStorePage], device.OpenedUrls);
        Assert.Single(host.LogLines, l => l.Contains("storePage is not an https address", StringComparison.Ordinal));
        Assert.Contains(GPGSIds.achievement_influencer, host.Services.Unlocked);
    }

    [Fact]
    public void The_page_buttons_open_at_most_one_page_a_second_however_fast_they_are_pressed()
    {
        var device = new MemoryDevice();
        using var host = new GameHost(device);
        host.Step();
        var ui = Open(host);
        var videos = GameHost.Find(nameof(UI_Setting.Buttons.BtnVideos), ui.Owner);
        var store = GameHost.Find(nameof(UI_Setting.Buttons.BtnStorePage), ui.Owner);

        // A burst of presses over half a second, on one button and then on another.
        for (int i = 0; i < 6; i++)
        {
            // Six presses, 5 frames apart, take 30 frames or half a second. The first three go to
            // videos and the rest to the store, so a limit kept for each button separately would
            // let a second page through.
            host.Click(i < 3 ? videos : store);
            host.Step(5);
        }

        // Counted before the wait and the last click, which add a page of their own.
        int inTheBurst = device.OpenedUrls.Count;
        host.Step(SecondOfFrames);
        // The store button was refused during the burst; the same button opens its page once more
        // than a second has passed.
        host.Click(store);

        Assert.Equal(1, inTheBurst);
        Assert.Equal([GameSettings.DefaultVideoChannel, GameSettings.DefaultStorePage], device.OpenedUrls);
    }

    [Theory]
    [InlineData(PageOpening.NoOpener, SystemLanguage.English, "No browser opener: install xdg-utils to open pages.")]
    [InlineData(PageOpening.NoOpener, SystemLanguage.Korean, "페이지를 열 수 없어요: xdg-utils를 설치해 주세요.")]
    [InlineData(PageOpening.Failed, SystemLanguage.English, "The browser would not open the page.")]
    [InlineData(PageOpening.Failed, SystemLanguage.Korean, "브라우저가 페이지를 열지 못했어요.")]
    public void A_page_that_cannot_appear_is_said_once_on_the_notice_line_in_the_players_language(PageOpening answer, SystemLanguage language, string notice)
    {
        var device = new MemoryDevice { Language = language, PageAnswer = answer };
        using var host = new GameHost(device);
        host.Step();
        var ui = Open(host);
        Assert.Equal("", ui.txtNotice!.Value);

        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnVideos), ui.Owner));
        host.Step();
        Assert.Equal(notice, ui.txtNotice.Value);

        // Said once: another notice takes the line, and the next page that fails alike does not take it back.
        host.Services.SignedIn = true;
        // The screen is left and opened again so that the new visit starts with the player signed
        // in, which the cloud save needs.
        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnExit), ui.Owner));
        Open(host);
        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnCloudSave), ui.Owner));
        host.Step(3);
        string saved = language == SystemLanguage.Korean ? UI_Setting.NoticeCloudSaved_ko : UI_Setting.NoticeCloudSaved;
        Assert.Equal(saved, ui.txtNotice.Value);
        // This wait and the one after the next click get past the limit of one page a second, so
        // both further pages are really asked for.
        host.Step(SecondOfFrames);
        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnStorePage), ui.Owner));
        host.Step(SecondOfFrames);
        host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnPhotos), ui.Owner));
        host.Step();
        Assert.Equal(saved, ui.txtNotice.Value);
        // An address is listed even when the device answers that the page could not appear. Three
        // entries therefore show that the last two presses reached the opener and failed without a
        // notice, and were not just held back.
        Assert.Equal(3, device.OpenedUrls.Count);
    }

    [Fact]
    public void A_page_that_opens_leaves_the_notice_line_as_it_was()
    {
        using var host = new GameHost();
        host.Step();
        var ui = Open(host);
        foreach (var page in (UI_Setting.Buttons[])[UI_Setting.Buttons.BtnVideos, UI_Setting.Buttons.BtnPhotos, UI_Setting.Buttons.BtnStorePage])
        {
            host.Click(GameHost.Find(page.ToString(), ui.Owner));
            // The wait lets each of the three pages through the one-a-second limit, as the count
            // of three at the end requires.
            host.Step(SecondOfFrames);
        }

        host.Step();
        Assert.Equal("", ui.txtNotice!.Value);
        Assert.Equal(3, host.Memory.OpenedUrls.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_how_to_play_button_opens_its_pages_over_the_settings_once_there_are_pages(bool withPages)
    {
        using var host = new GameHost();
        host.Step();
        SceneObject? pages = null;
        if (withPages)
        {
            pages = host.Scene.CreateObject("TutorialPages");
            // Hidden first, so that finding it shown at the end can be credited to the button.
            pages.SetShown(false);
        }

        // Assigned before the screen is opened, so the button's state is settled with the pages,
        // or their absence, already known.
        host.Get<UI_Setting>().TutorialUI = pages;

        var ui = Open(host);
        var button = ui.GetButton((int)UI_Setting.Buttons.BtnTutorial)!;
        Assert.Equal(withPages, button.Interactable);
        host.Click(button.Owner);

        Assert.True(ui.Owner.ShownSelf);
        // Without pages the expression gives false, which equals withPages in that row, so one
        // line serves both cases.
        Assert.Equal(withPages, pages?.ShownSelf ?? false);
    }

    // A little over a second of frames, so that rounding never leaves it short.
    private const int SecondOfFrames = 62;

    /// <summary>
    /// Needs the title's settings button to be clickable. The screen must be visible together with
    /// its parents, otherwise the test stops here and not at a later, less clear check. The
    /// returned object belongs to the current scene, so call this again after a cloud load has
    /// restarted it.
    /// </summary>
    private static UI_Setting Open(GameHost host)
    {
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnSetting)));
        host.Step();
        var ui = host.Get<UI_Setting>();
        Assert.True(ui.Owner.ShownInHierarchy);
        return ui;
    }

    // Every button that needs a signed-in player: the cloud's two here and the title's two.
    private static List<Button> ServiceButtons(GameHost host, UI_Setting ui) =>
    [
        GameHost.Find(nameof(UI_Setting.Buttons.BtnCloudSave), ui.Owner).GetBehaviour<Button>()!,
        GameHost.Find(nameof(UI_Setting.Buttons.BtnCloudLoad), ui.Owner).GetBehaviour<Button>()!,
        host.Find(nameof(UI_Title.Buttons.BtnLeaderboard)).GetBehaviour<Button>()!,
        host.Find(nameof(UI_Title.Buttons.BtnAchievement)).GetBehaviour<Button>()!,
    ];

    /// <summary>
    /// Reads the save file into a newly made record and fails the test if the text cannot be read.
    /// Comparing this with DataManager's gameData tells what has been written from what has changed
    /// in memory alone.
    /// </summary>
    private static GameData Saved(GameHost host)
    {
        var saved = SaveFiles.Record(host.Memory);
        Assert.True(GameDataJson.TryRead(host.Memory.Files[SaveFiles.PathOn(host.Memory)], saved, host.Memory.Culture, []));
        return saved;
    }

    // A point level with the slider, past one of its ends.
    private static System.Numerics.Vector2 Beyond(SceneObject slider, bool left)
    {
        // With a minimum X of 100 and a width of 200, the left point is at 60 and the right one at
        // 340, both at half the slider's height.
        var (min, size) = slider.Rect.CanvasBounds;
        return new System.Numerics.Vector2(left ? min.X - 40f : min.X + size.X + 40f, min.Y + (size.Y * 0.5f));
    }

    /// <summary>
    /// First throws when no effect is playing, so call this while the sound to be measured has not
    /// yet ended.
    /// </summary>
    private static float PlayingVolume(AudioManager audio) => audio.sfxPlayer.First(p => p.IsPlaying).Volume;
}
