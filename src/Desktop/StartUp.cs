using System.Runtime.ExceptionServices;
using Purrlong.Desktop.Ads;
using Purrlong.Desktop.Audio;
using Purrlong.Desktop.Device;
using Purrlong.Desktop.Graphics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Services;
using Purrlong.Engine.Device;
using Purrlong.Platform.Ads;
using Purrlong.Platform.Notifications;
using Purrlong.Platform.Services;

namespace Purrlong.Desktop;

/// <summary>
/// What is done beside the window's opening, on a thread of its own: the fonts are found and loaded, the
/// language is chosen, the runtime is made and booted (its scene built, the front screen's pictures made),
/// and its first frame is run. Opening a window takes the main thread a good part of the start, and none of
/// this needs the window: the first frame has no input to read, since there is no window to give any.
/// </summary>
internal sealed class StartUp
{
    /// <summary>The runtime frames run before the window takes over; <c>--frames N</c> counts the window's frames after them.</summary>
    public const int FramesRun = 1;

    private readonly Task<Started> _work;

    private StartUp(Task<Started> work) => _work = work;

    /// <summary>Starts the work; <see cref="Finish"/> waits for it.</summary>
    public static StartUp Begin(DesktopOptions options, DataFolder folder, DesktopAudioBackend audio, Action<Runtime> boot) =>
        new(Task.Factory.StartNew(() => Run(options, folder, audio, boot), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default));

    /// <summary>Waits for the work; a failure in it is thrown here, on the caller's thread, as it was thrown.</summary>
    public Started Finish()
    {
        try
        {
            return _work.GetAwaiter().GetResult();
        }
        catch (AggregateException ex) when (ex.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
            throw;
        }
    }

    private static Started Run(DesktopOptions options, DataFolder folder, DesktopAudioBackend audio, Action<Runtime> boot)
    {
        // The fonts are looked up beside the boot: only the language waits for them, when first asked for.
        var fonts = Task.Run(() => FontLocator.Locate(FontLocator.RunTool));
        var text = fonts.ContinueWith(found => new TextRenderer(found.GetAwaiter().GetResult()), TaskScheduler.Default);
        var language = new Lazy<SystemLanguage>(() =>
        {
            var chosen = LanguageChoice.Resolve(options.Language, Environment.GetEnvironmentVariable,
                fonts.GetAwaiter().GetResult().HasHangul, out string? warning);
            if (warning is not null)
            {
                Console.Error.WriteLine(warning);
            }

            return chosen;
        });
        var device = new DesktopDevice(folder, language, options.Offline);
        var runtime = new Runtime(device, audio);
        audio.Attach(runtime.Clock);
        if (options.Seed is { } seed)
        {
            runtime.Random.Seed(seed);
        }

        runtime.Services.GameServices = new LocalGameServices(runtime, device.PersistentDataPath, options.Offline, Environment.UserName);
        runtime.Services.Notifications = new ScheduledNotifications(runtime, DesktopNotifier.OnPath().Show);
        boot(runtime);

        // After the boot has painted the game's screens, whose panel and button the cards borrow, and
        // before the first frame, where the game first asks for advertisements.
        var ads = DesktopAds.Create(runtime, options.NoAds);
        runtime.Services.Advertising = ads;
        for (int i = 0; i < FramesRun; i++)
        {
            runtime.Step(PurrlongGame.RecordedFrameSeconds);
        }

        _ = language.Value;
        return new Started(fonts.GetAwaiter().GetResult(), text.GetAwaiter().GetResult(), device, runtime, ads);
    }

    /// <summary>The fonts found and loaded, the device, the booted runtime and its advertisements.</summary>
    internal sealed record Started(FontFiles Fonts, TextRenderer Text, DesktopDevice Device, Runtime Runtime, HouseAds Ads);
}
