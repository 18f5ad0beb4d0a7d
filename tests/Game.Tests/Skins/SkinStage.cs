using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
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

namespace Purrlong.Game.Tests.Skins;

/// <summary>
/// The real game scene with the skin screen opened as the title's button opens it, over the shipped skin table or
/// one the test gives, and its buttons pressed the way a player presses them.
/// </summary>
internal sealed class SkinStage : IDisposable
{
    public SkinStage(Action<GameData>? save = null, MemoryDevice? device = null, Skin[]? table = null, bool open = true)
    {
        Device = device ?? new MemoryDevice();
        if (save is not null)
        {
            SaveFiles.Seed(Device, save);
        }

        Host = new GameHost(Device);
        Screen = Host.Get<UI_Skin>();
        if (table is not null)
        {
            Screen.skinArr = table;
            Host.Get<SkinRecordCheck>().skinArr = table;
        }

        Host.Step();
        if (open)
        {
            Open();
        }
    }

    public MemoryDevice Device { get; }

    public GameHost Host { get; }

    public UI_Skin Screen { get; }

    public FakeAdvertising Ads => Host.Ads;

    public GameData Record => DataManager.Instance.gameData;

    /// <summary>The save file as it is on the device now.</summary>
    public string SavedFile => Device.Files[SaveFiles.PathOn(Device)];

    public bool DrawPanelShown => Screen.drawUI!.ShownInHierarchy;

    public bool DuplicateShown => Screen.drawUI!.GetBehaviour<UI_Draw>()!.panelDuplicate!.ShownInHierarchy;

    public string DrawnName => Screen.drawUI!.GetBehaviour<UI_Draw>()!.txtSkinName!.Value;

    public string PageLabel => Screen.txtPageNum!.Value;

    public string Completeness => Screen.txtCollrectionCompleteness!.Value;

    public string Countdown => Screen.txtDrawAdRemain!.Value;

    /// <summary>The draw button's face as the player sees it: which of its pictures and labels are up.</summary>
    public (bool Ad, bool Coin, bool Countdown) FaceShown =>
        (Screen.imgAdDraw!.ShownSelf, Screen.imgCoinDraw!.ShownSelf, Screen.txtDrawAdRemain!.Owner.ShownSelf && Screen.drawAdTime!.ShownSelf);

    /// <summary>How many "Click" sounds are playing.</summary>
    public int ClicksSounding => Host.Get<Purrlong.Game.Audio.AudioManager>().sfxPlayer.Count(p => p.IsPlaying && p.Clip?.Name == "Click");

    /// <summary>A table of <paramref name="count"/> skins, each with a portrait of its own and names in both languages.</summary>
    public static Skin[] Table(int count)
    {
        var skins = new Skin[count];
        for (int i = 0; i < count; i++)
        {
            skins[i] = new Skin(i, "Cat " + i, "고양이 " + i, "About cat " + i, "고양이 " + i + " 이야기", GameArt.SkinArtwork(i % GameArt.SkinCount));
        }

        return skins;
    }

    public Button ButtonOf(UI_Skin.Buttons button) => Screen.GetButton((int)button)!;

    public void Press(UI_Skin.Buttons button) => Host.Click(ButtonOf(button).Owner);

    public void Press(string name) => Host.Click(Host.Find(name));

    public void PressSlot(int slot) => Host.Click(Screen.skinObjArr[slot]);

    /// <summary>Opens the screen by the title's button, as a player does, and waits for that button's click to die away.</summary>
    public void Open()
    {
        Host.Click(Host.Find(nameof(Purrlong.Game.Title.UI_Title.Buttons.BtnSkin)));
        Host.Step();
        Host.StepUntil(() => ClicksSounding == 0, 600);
    }

    public void Reopen()
    {
        Screen.Owner.SetShown(false);
        Host.Step();
        Open();
    }

    /// <summary>The slots shown on the page, in slot order, with whether each can be pressed.</summary>
    public List<bool> ShownSlots()
    {
        var shown = new List<bool>();
        foreach (var slot in Screen.skinObjArr)
        {
            if (slot.ShownSelf)
            {
                shown.Add(slot.GetBehaviour<Button>()!.Interactable);
            }
        }

        return shown;
    }

    /// <summary>The player watches the advertisement showing now to its end (or closes it early) and the routine wakes.</summary>
    public void FinishAd(bool rewarded)
    {
        var ad = Ads.RewardedAds.Last(a => a.ShowCount == 1);
        if (rewarded)
        {
            ad.Watch();
        }
        else
        {
            ad.Close();
        }

        Host.Step(2);
    }

    /// <summary>Lets every sound of earlier presses die away.</summary>
    public void Quiet() => Host.Step(120);

    public void Dispose() => Host.Dispose();
}
