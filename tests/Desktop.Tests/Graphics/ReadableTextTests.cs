using System.Numerics;
using System.Reflection;
using FontStashSharp;
using Purrlong.Desktop.Ads;
using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Engine.Advertising;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.Settings;
using Purrlong.Platform.Ads;
using Purrlong.Platform.Services;

namespace Purrlong.Desktop.Tests.Graphics;

/// <summary>
/// In the smallest window the game allows, every text is drawn at least at the size that still reads, in both
/// languages: its own size at that scale, and what it shrinks to so as to fit its rectangle. That holds for every
/// screen the game builds (the title and all its screens, the run's HUD, pause, game over, the settings with the
/// calm fever's caption, the tutorial scene), and for what the desktop's services and advertisements put over
/// them: the sign-in step, the achievements and leaderboards screens, the unlock toast, and the rewarded,
/// interstitial and banner cards.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class ReadableTextTests
{
    // A user name of a common length; the program signs in as the system's.
    private const string PlayerName = "whiskers2027";

    [FontsFact]
    public void Every_text_of_the_game_and_the_tutorial_reads_in_the_smallest_window_in_both_languages()
    {
        using var meter = new Meter();
        foreach (var (where, label) in BuiltTexts())
        {
            meter.Check(where, label);
        }

        meter.AssertAllRead(atLeast: 200);
    }

    [FontsFact]
    public void Every_text_of_the_services_overlays_and_the_advertisements_reads_in_the_smallest_window_in_both_languages()
    {
        using var meter = new Meter();
        foreach (var language in new[] { SystemLanguage.English, SystemLanguage.Korean })
        {
            var device = new MemoryDevice { Language = language };
            var runtime = new Runtime(device);
            var services = new LocalGameServices(runtime, device.PersistentDataPath, offline: false, PlayerName);
            runtime.Services.GameServices = services;
            using var ads = DesktopAds.Create(runtime, new HouseAdsSettings { LoadSeconds = 0f });
            runtime.Services.Advertising = ads;
            var tour = new OverlayTour(runtime, services, ads, (where, label) => meter.Check(language + "/" + where, label));
            tour.Services();
            tour.Cards();
        }

        meter.AssertAllRead(atLeast: 500);
    }

    // Every Text of the game scene (booted with the services and the advertisements as the program makes them) and
    // of the tutorial scene, shown or not.
    private static IEnumerable<(string Scene, Text Label)> BuiltTexts()
    {
        var device = new MemoryDevice();
        var runtime = new Runtime(device);
        runtime.Services.GameServices = new LocalGameServices(runtime, device.PersistentDataPath, offline: false, "Player");
        GameScenes.Boot(runtime);
        using var ads = DesktopAds.Create(runtime, noAds: false);
        runtime.Services.Advertising = ads;
        runtime.Step(1f / 60f);
        var found = new List<(string, Text)>();
        Collect(runtime.ActiveScene!, found);
        runtime.LoadSceneNow(SceneNames.Tutorial);
        Collect(runtime.ActiveScene!, found);
        return found;
    }

    private static void Collect(Scene scene, List<(string, Text)> into)
    {
        var labels = new List<Text>();
        scene.CollectBehaviours(labels, includeHidden: true);
        foreach (var label in labels)
        {
            into.Add((scene.Name, label));
        }
    }

    // A fixed label's two captions; the notice line's every notice; any other its text as built: a figure or a
    // placeholder the screen fills, or nothing yet, which is then measured at its own size.
    private static IEnumerable<string> Values(Text label)
    {
        if (label.Owner.GetBehaviour<Caption>() is { } caption)
        {
            return [caption.english, caption.korean];
        }

        // The settings' notice line, empty until something is to be said, says one of these.
        if (label.Owner.Name == "txtNotice" && label.Owner.Parent?.Parent?.GetBehaviour<UI_Setting>() is not null)
        {
            return typeof(UI_Setting).GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(f => f.IsLiteral && f.Name.StartsWith("Notice", StringComparison.Ordinal))
                .Select(f => (string)f.GetRawConstantValue()!);
        }

        return [label.Value];
    }

    private static string Path(SceneObject obj) => obj.Parent is null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;

    private static string Short(string value) => value.Length <= 30 ? value.ReplaceLineEndings(" ") : value[..30].ReplaceLineEndings(" ") + "...";

    /// <summary>Lays labels out as the window does at its smallest and keeps those drawn too small to read.</summary>
    private sealed class Meter : IDisposable
    {
        private readonly FontSystem _regular;
        private readonly FontSystem _bold;
        private readonly float _scale = new Letterbox(WindowFit.MinWidth, WindowFit.MinHeight).Scale;
        // The first state each label was too small in, by label and text.
        private readonly Dictionary<(string, string), string> _small = [];
        private int _measured;

        public Meter()
        {
            var fonts = FontLocator.Locate(FontLocator.RunTool);
            _regular = TextRenderer.MakeSystem(fonts.RegularChain, bold: false)!;
            _bold = TextRenderer.MakeSystem(fonts.BoldChain, bold: true)!;
        }

        public void Check(string where, Text label)
        {
            // The glyphs are laid out at the canvas scale and then drawn through the object's own scale.
            float own = new Vector2(label.Owner.Rect.LocalToCanvas.M21, label.Owner.Rect.LocalToCanvas.M22).Length();
            foreach (string value in Values(label))
            {
                _measured++;
                var probe = new Text { Value = value, FontSize = label.FontSize, Bold = label.Bold, ShrinkToFit = label.ShrinkToFit, Alignment = label.Alignment };
                var layout = new TextLayout();
                layout.Update(probe, label.Owner.Rect.Size, _scale, label.Bold ? _bold : _regular);
                float drawn = (value.Length > 0 ? layout.PixelSize : MathF.Round(label.FontSize * _scale)) * own;
                float asked = label.FontSize * _scale * own;
                if (drawn < TextLayout.MinReadablePixels - 0.01f)
                {
                    _small.TryAdd((Path(label.Owner), value), $"{where}: {Path(label.Owner)} \"{Short(value)}\": {label.FontSize:0.#} units, drawn at {drawn:0.#} px (asks {asked:0.#})");
                }
            }
        }

        public void AssertAllRead(int atLeast)
        {
            Assert.True(_measured >= atLeast, "only " + _measured + " texts were found to measure");
            Assert.True(_small.Count == 0, _small.Count + " texts are drawn too small to read at " + WindowFit.MinWidth + " x " + WindowFit.MinHeight + ":\n" + string.Join("\n", _small.Values));
        }

        public void Dispose()
        {
            _regular.Dispose();
            _bold.Dispose();
        }
    }
}
