using System.Runtime.ExceptionServices;
using Purrlong.Desktop.Audio;
using Purrlong.Desktop.Device;
using Purrlong.Desktop.Graphics;
using Purrlong.Engine.Core;

namespace Purrlong.Desktop;

/// <summary>
/// What is done beside the window's opening, on a thread of its own: the fonts are found, the language is
/// chosen, and the runtime is made and booted (its scene built, the front screen's pictures made). Opening a
/// window takes the main thread a good part of the start, and none of this needs the window.
/// </summary>
internal sealed class StartUp
{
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
        var fonts = FontLocator.Locate(FontLocator.RunTool);
        var language = LanguageChoice.Resolve(options.Language, Environment.GetEnvironmentVariable, fonts.HasHangul, out string? warning);
        if (warning is not null)
        {
            Console.Error.WriteLine(warning);
        }

        var device = new DesktopDevice(folder, language, options.Offline);
        var runtime = new Runtime(device, audio);
        audio.Attach(runtime.Clock);
        runtime.Workers = new ThreadWorkerQueue(runtime.MainThread);
        if (options.Seed is { } seed)
        {
            runtime.Random.Seed(seed);
        }

        boot(runtime);
        return new Started(fonts, device, runtime);
    }

    /// <summary>The fonts found, the device, and the booted runtime.</summary>
    internal sealed record Started(FontFiles Fonts, DesktopDevice Device, Runtime Runtime);
}
