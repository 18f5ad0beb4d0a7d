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
using Purrlong.Game.Tests.Services;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Tutorial;

/// <summary>
/// The tutorial scene reached as a first start reaches it: the game scene booted on a record that has not
/// cleared the tutorial, then "TutorialScene" loaded by name. Helpers play it as a player does.
/// </summary>
internal sealed class TutorialStage : IDisposable
{
    /// <summary>Frames of one second of real time.</summary>
    public const int Second = 60;

    public TutorialStage(SystemLanguage language = SystemLanguage.English)
    {
        Device = new MemoryDevice { Language = language };
        SaveFiles.Seed(Device, d => (d.isClearTutorial, d.isRejectLogin) = (false, true));
        Host = new GameHost(Device);
        Host.Step();
        Host.Runtime.LoadScene(SceneNames.Tutorial);
        Host.Step(2);
    }

    public MemoryDevice Device { get; }

    public GameHost Host { get; }

    public TutorialManager Script => Host.Get<TutorialManager>();

    public UI_TutorialScene Screen => Host.Get<UI_TutorialScene>();

    public GameManager Game => GameManager.instance;

    public PlayerController Cat => Host.Get<PlayerController>();

    public ObjectPool Pool => ObjectPool.instance!;

    public SceneObject PopUp => Host.Find("TutorialPopUp");

    public SceneObject Fail => Host.Find("TutorialFail");

    public string PopUpText => Host.Find("txtTutorialPopUp").GetBehaviour<Engine.UI.Text>()!.Value;

    public string FailText => Host.Find("txtTutorialFail").GetBehaviour<Engine.UI.Text>()!.Value;

    /// <summary>The place the script sends things in from, with what it placed under it.</summary>
    public SceneObject Place => Host.Find(TutorialSceneBuilder.PlaceName);

    /// <summary>
    /// The objects the script placed that carry <typeparamref name="T"/> and are in play: shown and not yet past
    /// the play area (what left it in the tutorial is back in its queue, but stays shown and drifts on).
    /// </summary>
    public List<SceneObject> Placed<T>()
        where T : class
    {
        var found = new List<SceneObject>();
        foreach (var child in Place.Children)
        {
            var (min, size) = child.Rect.CanvasBounds;
            if (child.ShownInHierarchy && child.GetBehaviour<T>() is not null && min.X + size.X > SceneValues.PlayAreaLeft)
            {
                found.Add(child);
            }
        }

        return found;
    }

    /// <summary>Clicks the popup's button once.</summary>
    public void ClickNext() => Host.Click(Host.Find(nameof(UI_TutorialScene.Buttons.BtnTutoPopUpExit)));

    /// <summary>Clicks through every piece of the open page; returns the pieces read. The last page's last click leaves the scene.</summary>
    public List<string> ReadPage()
    {
        Assert.True(PopUp.ShownSelf, "no popup is open");
        var pieces = new List<string>();
        while (Host.Scene.Name == SceneNames.Tutorial && PopUp.ShownSelf)
        {
            pieces.Add(PopUpText);
            ClickNext();
        }

        return pieces;
    }

    /// <summary>The horizontal middle of the cat on the canvas.</summary>
    public float CatX
    {
        get
        {
            var (min, size) = Cat.Owner.Rect.CanvasBounds;
            return min.X + (size.X * 0.5f);
        }
    }

    public static float MiddleX(SceneObject obj)
    {
        var (min, size) = obj.Rect.CanvasBounds;
        return min.X + (size.X * 0.5f);
    }

    public void Dispose() => Host.Dispose();
}
