using Purrlong.Desktop.Device;
using Purrlong.Engine.Device;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// The program the window tests start. <c>labels TEXT...</c>, <c>bold-labels TEXT...</c>, <c>blocks</c>, <c>input</c>, <c>sound</c>,
/// <c>showcase</c>, <c>fever</c>, <c>shop</c>, <c>settings signedout|signedin|cloudload</c>, <c>ads KIND</c>, <c>services signin|achievements|leaderboards</c>, <c>skins page1|page2|draw|duplicate|countdown</c>, <c>skin-sheet PAGE</c>, <c>tutorial</c>, <c>outside</c>, <c>recording [quit]</c> and <c>layers [moving]</c> (each optionally
/// followed by <c>--</c> and the game's options) run the real window over a scene of their own; <c>layers</c> ends by writing
/// how many frames were drawn ("drawn D of R frames"). <c>save-loop DIR</c> writes every file the game keeps, through its own
/// writers, as fast as it can until killed (see <see cref="SaveLoop"/>).
/// </summary>
public static class ProbeProgram
{
    /// <summary>Runs one mode.</summary>
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: probe labels TEXT... | bold-labels TEXT... | blocks | input | sound | showcase | fever | shop | settings signedout|signedin|cloudload | ads rewarded|interstitial|banner | services signin|achievements|leaderboards | skins page1|page2|draw|duplicate|countdown | skin-sheet PAGE | tutorial | outside | recording [quit] | layers [moving] [-- OPTIONS], or probe save-loop DIR");
            return 2;
        }

        int split = Array.IndexOf(args, "--");
        string[] own = split < 0 ? args[1..] : args[1..split];
        string[] options = split < 0 ? [] : args[(split + 1)..];
        switch (args[0])
        {
            case "labels":
                return Program.Run(options, runtime => LabelScene.Build(runtime, own));
            case "bold-labels":
                return Program.Run(options, runtime => LabelScene.Build(runtime, own, bold: true));
            case "sound":
                return Program.Run(options, SoundScene.Build);
            case "sound-stream":
                return Program.Run(options, SoundScene.BuildStreamed);
            case "input":
                return Program.Run(options, InputScene.Build);
            case "blocks":
                return Program.Run(options, BlockScene.Build);
            case "showcase":
                return Program.Run(options, ShowcaseScene.Build);
            case "fever":
                return Program.Run(options, FeverScene.Build);
            case "shop":
                return Program.Run(options, ShopScene.Build);
            case "settings" when own.Length == 1 && Array.IndexOf(SettingsScene.Modes, own[0]) >= 0:
                return Program.Run(options, runtime => SettingsScene.Build(runtime, own[0]));
            case "ads" when own.Length == 1 && Array.IndexOf(AdsScene.Kinds, own[0]) >= 0:
                return Program.Run(options, runtime => AdsScene.Boot(runtime, own[0]));
            case "services" when own.Length == 1 && Array.IndexOf(ServicesScene.Modes, own[0]) >= 0:
                return Program.Run(options, runtime => ServicesScene.Build(runtime, own[0]));
            case "skins" when own.Length == 1 && Array.IndexOf(SkinsScene.Modes, own[0]) >= 0:
                return Program.Run(options, runtime => SkinsScene.Boot(runtime, own[0]));
            case "skin-sheet" when own.Length == 1 && int.TryParse(own[0], out int page) && page >= 0:
                return Program.Run(options, runtime => SkinSheetScene.Build(runtime, page));
            case "tutorial":
                return Program.Run(options, TutorialScene.Boot);
            case "outside":
                return Program.Run(options, OutsideScene.Build);
            case "recording":
                return Program.Run(
                    options,
                    runtime => RecordingScene.Build(runtime, own.Contains("quit")),
                    closed: _ => Console.Out.WriteLine("the sleep ended in frame " + (RecordingScene.SleepEndedIn?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none")));
            case "layers":
                return Program.Run(
                    options,
                    runtime => LayerScene.Build(runtime, own.Contains("moving")),
                    closed: game => Console.Out.WriteLine("drawn " + game.FramesDrawn + " of " + game.FramesRun + " frames"));
            case "save-loop" when own.Length == 1:
                SaveLoop.Run(own[0]);
                return 0;
            default:
                Console.Error.WriteLine("probe: unknown mode '" + args[0] + "'");
                return 2;
        }
    }
}
