/*
 * Exercises the guide window through a game host booted on a new in-memory device, mostly by
 * clicking buttons as a player does. xUnit creates the class anew for each test, so every test
 * starts with its own host, stepped once, and disposes it at the end. OpenFromSettings is the
 * usual way in, and AssertOnPage compares the page index, arrows, exits and page label in one go.
 * What closing the guide does depends on what lies under it: over the settings it goes back to
 * them, over the bare title it starts a run.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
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

namespace Purrlong.Game.Tests.Tutorial;

public sealed class UI_TutorialTests : IDisposable
{
    private readonly GameHost _host = new(new MemoryDevice { HasBackKey = true });

    public UI_TutorialTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private UI_Tutorial Guide => _host.Get<UI_Tutorial>();

    private UI_Setting Settings => _host.Get<UI_Setting>();

    [Fact]
    public void The_settings_open_the_guide_on_its_first_page_and_the_arrows_walk_it_to_the_last_and_back()
    {
        OpenFromSettings();
        int pages = Guide.TutorialPages.Length;
        // The last check below steps back to pages - 2, which with four or more pages is an inner
        // page where both arrows work.
        Assert.True(pages >= 4, "the guide has " + pages + " pages");
        Assert.True(Settings.Owner.ShownInHierarchy);
        AssertOnPage(0);

        // A click on an arrow drawn as inert does nothing.
        _host.Click(Button(UI_Tutorial.Buttons.BtnTutoPriv));
        AssertOnPage(0);
        for (int page = 1; page < pages; page++)
        {
            _host.Click(Button(UI_Tutorial.Buttons.BtnTutoNext));
            AssertOnPage(page);
        }

        // One more click on the last page must change nothing: with four pages the index stays 3,
        // and the step back then gives 2.
        _host.Click(Button(UI_Tutorial.Buttons.BtnTutoNext));
        AssertOnPage(pages - 1);
        _host.Click(Button(UI_Tutorial.Buttons.BtnTutoPriv));
        AssertOnPage(pages - 2);
        // The whole walk, with its clicks on inert arrows, must leave no sound effect heard.
        Assert.Empty(EffectsHeard.Now());
    }

    [Fact]
    public void Closing_on_the_last_page_returns_to_the_settings_and_the_guide_opens_there_again()
    {
        OpenFromSettings();
        int last = Guide.TutorialPages.Length - 1;
        for (int page = 0; page < last; page++)
        {
            _host.Click(Button(UI_Tutorial.Buttons.BtnTutoNext));
        }

        _host.Click(Button(UI_Tutorial.Buttons.BtnTutoExit));

        Assert.False(Guide.Owner.ShownSelf);
        Assert.True(Settings.Owner.ShownInHierarchy);
        // Closing over the settings must not start a run, unlike closing over the bare title.
        Assert.False(GameManager.instance.isGameStart);
        _host.Click(_host.Find(nameof(UI_Setting.Buttons.BtnTutorial)));
        // The guide keeps its page index while closed, so it comes back on the last page and not
        // on the first.
        AssertOnPage(last);
    }

    [Fact]
    public void A_guide_of_one_page_shows_both_ways_out_at_once_and_closed_over_the_bare_title_starts_a_run()
    {
        // Set up before its first showing, as the scene would lay out a one-page guide.
        Guide.TutorialPages = [Guide.TutorialPages[0]];
        // Shown directly and not through the settings, so only the title lies under the guide when
        // it closes.
        Guide.Owner.SetShown(true);
        _host.Step();
        // With one page, index 0 is both first and last, so both arrows are inert while both ways
        // out show.
        AssertOnPage(0);
        Assert.True(Shown(UI_Tutorial.Buttons.BtnTutoExit));

        _host.Click(Button(UI_Tutorial.Buttons.BtnTutoExit));

        Assert.True(GameManager.instance.isGameStart);
        Assert.False(_host.Get<UI_Title>().Owner.ShownSelf);
    }

    // The guide closed outside the settings starts the run with the run controller's start alone, as the retry does;
    // it is the start that puts the title away, so no caller needs the title's own button for it.
    [Fact]
    public void A_run_started_by_the_run_controller_alone_has_the_title_put_away()
    {
        var title = _host.Get<UI_Title>().Owner;
        Assert.True(title.ShownInHierarchy);

        GameManager.instance.StartPlay();
        _host.Step();

        Assert.True(GameManager.instance.isGameStart);
        Assert.False(title.ShownInHierarchy);
        Assert.True(GameManager.instance.PlayUI[0].ShownInHierarchy);
    }

    [Fact]
    public void The_back_key_closes_the_guide_and_leaves_the_settings_under_it()
    {
        OpenFromSettings();

        // Each press closes one window, the topmost: the first takes the guide, the second the
        // settings, and the title is left.
        _host.PressBack();
        _host.Step();
        Assert.False(Guide.Owner.ShownSelf);
        Assert.True(Settings.Owner.ShownSelf);

        _host.PressBack();
        _host.Step();
        Assert.False(Settings.Owner.ShownSelf);
        Assert.True(_host.Get<UI_Title>().Owner.ShownInHierarchy);
    }

    [Fact]
    public void The_last_pages_play_button_loads_the_tutorial_scene()
    {
        // The button loads its scene by name, so a scene with a single object registered under
        // that name is enough to see the load happen.
        _host.Runtime.RegisterScene(SceneNames.Tutorial, scene => scene.CreateObject("TutorialStandIn"));
        OpenFromSettings();
        // Starts at 1 because the guide opens on page 0: Length - 1 clicks reach the last page,
        // which alone shows the play button.
        for (int page = 1; page < Guide.TutorialPages.Length; page++)
        {
            _host.Click(Button(UI_Tutorial.Buttons.BtnTutoNext));
        }

        _host.Click(Button(UI_Tutorial.Buttons.BtnPlayTutorial));

        Assert.Equal(SceneNames.Tutorial, _host.Scene.Name);
    }

    /// <summary>
    /// Goes from the title to the settings to the guide, with a frame after each click. The closing
    /// assertion makes a broken way in fail here and not in the middle of a test.
    /// </summary>
    private void OpenFromSettings()
    {
        _host.Click(_host.Find(nameof(UI_Title.Buttons.BtnSetting)));
        _host.Step();
        _host.Click(_host.Find(nameof(UI_Setting.Buttons.BtnTutorial)));
        _host.Step();
        Assert.True(Guide.Owner.ShownInHierarchy);
    }

    private SceneObject Button(UI_Tutorial.Buttons which) => Guide.GetButton((int)which)!.Owner;

    /// <summary>
    /// Reads visibility through the hierarchy, so a button under a hidden parent counts as hidden
    /// even if its own flag is set.
    /// </summary>
    private bool Shown(UI_Tutorial.Buttons which) => Guide.GetButton((int)which)!.Owner.ShownInHierarchy;

    // Exactly the page is shown; the arrows work exactly where they lead somewhere; the ways out only on the last page.
    private void AssertOnPage(int page)
    {
        var guide = Guide;
        int last = guide.TutorialPages.Length - 1;
        Assert.Equal(page, guide.currentPageNum);
        for (int i = 0; i <= last; i++)
        {
            Assert.Equal(i == page, guide.TutorialPages[i]!.ShownSelf);
        }

        Assert.Equal(page != 0, guide.GetButton((int)UI_Tutorial.Buttons.BtnTutoPriv)!.Interactable);
        Assert.Equal(page != last, guide.GetButton((int)UI_Tutorial.Buttons.BtnTutoNext)!.Interactable);
        Assert.Equal(page == last, Shown(UI_Tutorial.Buttons.BtnTutoExit));
        Assert.Equal(page == last, Shown(UI_Tutorial.Buttons.BtnPlayTutorial));
        // The label counts from one while the index counts from zero: page 0 of four reads "1 /
        // 4".
        Assert.Equal((page + 1) + " / " + (last + 1), guide.txtPageNumber!.Value);
    }
}
