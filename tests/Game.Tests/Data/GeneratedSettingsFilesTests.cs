/*
 * Starts the game on generated settings texts, each paired with the values the game should hold
 * after reading it. The address, calm and window generators give a JSON fragment next to its
 * expected value; Readable joins the fragments into an object, and Unreadable pairs broken texts
 * with the defaults. The test puts one text on a memory device, starts the game on it, opens the
 * settings and compares the toggle, the loaded settings and the files left behind.
 */
using System.Text;
using CsCheck;
using Purrlong.Engine.Device;
using Purrlong.Game.Data;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tests.Services;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Data;

/// <summary>
/// Generated settings files, hand-edited ones with odd entries and texts no reader understands, under the game
/// started as a returning player who opens the settings: the screen opens every time, shows every entry that could
/// be read, and a file that could not be understood is kept aside as it was and written afresh.
/// </summary>
public sealed class GeneratedSettingsFilesTests
{
    /// <summary>
    /// Text goes into the file; the rest is what the test expects, Readable deciding whether the
    /// file stays in place or is set aside.
    /// </summary>
    private sealed record Settings(string Text, bool Readable, bool Calm, string Video, string Photo, string Store, WindowPlacement? Window)
    {
        /// <summary>
        /// Keeps the report of a failing sample short: the deepest nested text below has 10,023
        /// characters.
        /// </summary>
        public override string ToString() => Text.Length > 1500 ? Text[..1500] + "..." : Text;
    }

    /// <summary>
    /// Legal JSON values that must not pass as an address. The filter drops random strings starting
    /// with https:, since the game might accept one and the expected fallback would then be wrong.
    /// </summary>
    private static readonly Gen<string> Junk = Gen.OneOf(
        Gen.OneOf("null", "5", "[]", "{}", "\"\"", "\"\\uD800\"", "\"http://purrlong.example/plain\"", "\"javascript:alert(1)\"", "\"https://\"", "\"file:///etc/passwd\"", "\"--help\""),
        Gen.String.Select(s => System.Text.Json.JsonSerializer.Serialize(s)).Where(j => !j.StartsWith("\"https:", StringComparison.OrdinalIgnoreCase)));

    private static readonly Gen<string> Host = Gen.String[Gen.Char['a', 'z'], 1, 12];

    // An address the game opens, or one it refuses; refused ones keep the game's own.
    private static Gen<(string? Json, string Value)> Address(string fallback) => Gen.Frequency(
        (3, Gen.Select(Host, Gen.String[Gen.Char.AlphaNumeric, 0, 10], (h, p) => "https://" + h + ".example/" + p).Select(a => ((string?)("\"" + a + "\""), a))),
        (1, Junk.Select(j => ((string?)j, fallback))),
        (1, Gen.Const(((string?)null, fallback))));

    private static readonly Gen<(string? Json, bool Calm)> Calm = Gen.Frequency(
        (2, Gen.Bool.Select(b => ((string?)(b ? "true" : "false"), b))),
        (1, Gen.OneOf("1", "\"true\"", "null", "[true]").Select(j => ((string?)j, false))),
        (1, Gen.Const(((string?)null, false))));

    /// <summary>
    /// A window is taken whole or not at all: width 0, a fractional x, a missing height or an x one
    /// above int.MaxValue each give null. The position may be negative.
    /// </summary>
    private static readonly Gen<(string? Json, WindowPlacement? Window)> Window = Gen.Frequency(
        (2, Gen.Select(Gen.Int, Gen.Int, Gen.Int[1, int.MaxValue], Gen.Int[1, int.MaxValue], Gen.Bool, (x, y, w, h, f) =>
            ((string?)("{\"x\":" + x + ",\"y\":" + y + ",\"width\":" + w + ",\"height\":" + h + ",\"fullScreen\":" + (f ? "true" : "false") + "}"), (WindowPlacement?)new WindowPlacement(x, y, w, h, f)))),
        (1, Gen.OneOf("{\"x\":1,\"y\":2,\"width\":0,\"height\":5}", "{\"x\":1.5,\"y\":2,\"width\":3,\"height\":5}", "{\"x\":1,\"y\":2,\"width\":3}",
            "{\"x\":2147483648,\"y\":2,\"width\":3,\"height\":5}", "[1,2,3,4]", "\"800x600\"", "null").Select(j => ((string?)j, (WindowPlacement?)null))),
        (1, Gen.Const(((string?)null, (WindowPlacement?)null))));

    private static readonly Gen<Settings> Readable = Gen.Select(
        Address(GameSettings.DefaultVideoChannel), Address(GameSettings.DefaultPhotoPage), Address(GameSettings.DefaultStorePage), Calm, Window,
        Gen.Shuffle(new[] { 0, 1, 2, 3, 4 }),
        (video, photo, store, calm, window, order) =>
        {
            string?[] members =
            [
                video.Json is null ? null : "\"videoChannelPage\":" + video.Json,
                photo.Json is null ? null : "\"photoPage\":" + photo.Json,
                store.Json is null ? null : "\"storePage\":" + store.Json,
                calm.Json is null ? null : "\"calmFever\":" + calm.Json,
                window.Json is null ? null : "\"window\":" + window.Json,
            ];
            // The unknown note entry must be passed over, and it keeps the object from being empty
            // when the five members are all missing.
            string text = "{" + string.Join(",", order.Select(i => members[i]).Where(m => m is not null).Append("\"note\":\"edited by hand\"")) + "}";
            return new Settings(text, true, calm.Calm, video.Value, photo.Value, store.Value, window.Window);
        });

    private static readonly Settings Defaults = new("", false, false, GameSettings.DefaultVideoChannel, GameSettings.DefaultPhotoPage, GameSettings.DefaultStorePage, null);

    /// <summary>
    /// Four ways to be refused as a whole: a cut that loses at least the closing brace; bytes
    /// behind a control character that cannot begin JSON; a wrong root, a trailing comma or two
    /// roots; and arrays nested 100 deep or more. Some of these texts set calmFever to true, yet
    /// the default false is expected.
    /// </summary>
    private static readonly Gen<Settings> Unreadable = Gen.OneOf(
        Readable.SelectMany(s => Gen.Int[0, s.Text.Length - 1].Select(cut => Defaults with { Text = s.Text[..cut] })),
        Gen.Byte.Array[1, 2000].Select(b => Defaults with { Text = "\u0001" + Encoding.Latin1.GetString(b) }),
        Gen.OneOf("[]", "5", "\"{}\"", "{\"calmFever\":true,}", "{}{}").Select(t => Defaults with { Text = t }),
        Gen.Int[100, 5000].Select(d => Defaults with { Text = "{\"calmFever\":true,\"x\":" + new string('[', d) + new string(']', d) + "}" }));

    [Fact]
    public void The_settings_screen_opens_over_any_settings_file_with_what_could_be_read()
    {
        // Samples run on one thread because the test reads the static DataManager.Instance, which
        // hosts running side by side would share.
        Gen.Frequency((3, Readable), (1, Unreadable)).Sample(settings =>
        {
            var device = new MemoryDevice();
            string path = GameSettings.PathOn(device);
            device.Files[path] = settings.Text;
            using var host = new GameHost(device);
            host.Step();
            host.Click(host.Find(nameof(UI_Title.Buttons.BtnSetting)));
            host.Step();

            var ui = host.Get<UI_Setting>();
            Assert.True(ui.Owner.ShownInHierarchy);
            Assert.DoesNotContain(host.LogLines, l => l.StartsWith("[purrlong error]", StringComparison.Ordinal));
            Assert.Equal(settings.Calm, ui.calmFeverToggle!.IsOn);
            var read = DataManager.Instance.Settings;
            Assert.Equal((settings.Video, settings.Photo, settings.Store, settings.Window), (read.VideoChannel, read.PhotoPage, read.StorePage, read.Window));

            string[] aside = [.. device.Files.Keys.Where(k => k.StartsWith(path + CarefulFile.CorruptFileSuffix, StringComparison.Ordinal))];
            if (settings.Readable)
            {
                // Odd entries alone are no reason to rewrite: the file keeps its text to the
                // character.
                Assert.Empty(aside);
                Assert.Equal(settings.Text, device.Files[path]);
            }
            else
            {
                Assert.Equal(settings.Text, device.Files[Assert.Single(aside)]);
                // Loading from an empty device gives the defaults, so the rewritten file is
                // compared without spelling out its JSON here.
                Assert.Equal(GameSettings.Load(new MemoryDevice()).ToJson(), device.Files[path]);
            }
        }, iter: GeneratedSaveFilesTests.Iterations(200), threads: 1);
    }
}
