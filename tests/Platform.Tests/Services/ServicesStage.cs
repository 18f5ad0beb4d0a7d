using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Input;
using Purrlong.Engine.Services;
using Purrlong.Platform.Overlays;
using Purrlong.Platform.Services;

namespace Purrlong.Platform.Tests.Services;

/// <summary>
/// The local services on a runtime of their own over a device the test keeps, so a second stage on
/// the same device is the next start of the app. The pointer clicks the overlays as a player would.
/// </summary>
internal sealed class ServicesStage : IDisposable
{
    public const string DataFolder = "/memory/purrlong/save";
    public const float Frame = 1f / 60f;

    private readonly Action<string> _previousSink;
    private InputState _input;

    public ServicesStage(IDevice device, bool offline = false, bool configure = true, Action<Runtime>? boot = null)
    {
        _previousSink = Log.Sink;
        Log.Sink = LogLines.Add;
        Device = device;
        Runtime = new Runtime(device);
        Services = new LocalGameServices(Runtime, DataFolder, offline, "Nabi");
        Runtime.Services.GameServices = Services;
        if (configure)
        {
            Services.Initialize(new GameServicesConfiguration { EnableSavedGames = true });
        }

        if (boot is null)
        {
            Runtime.RegisterScene("Empty", _ => { });
            Runtime.LoadSceneNow("Empty");
        }
        else
        {
            boot(Runtime);
        }

        Step();
    }

    public IDevice Device { get; }

    public Runtime Runtime { get; }

    public LocalGameServices Services { get; }

    public List<string> LogLines { get; } = [];

    public static string ServicesFile(string name) => Path.Combine(DataFolder, LocalGameServices.ServicesFolderName, name);

    public static string SlotFile(string name) => Path.Combine(DataFolder, LocalGameServices.CloudFolderName, name + LocalGameServices.SlotFileEnding);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.FeedInput(_input);
            Runtime.Step(Frame);
        }
    }

    /// <summary>Clicks the overlay object of that name: a frame down on its centre, a frame up.</summary>
    public void Click(string name) => Click(Find(name));

    /// <summary>Clicks an object: a frame down on its centre, a frame up.</summary>
    public void Click(SceneObject target)
    {
        var (min, size) = target.Rect.CanvasBounds;
        _input.PointerPresent = true;
        _input.PointerPosition = min + (size * 0.5f);
        _input.PointerHeld = true;
        Step();
        _input.PointerHeld = false;
        Step();
    }

    public SceneObject Find(string name) =>
        Runtime.OverlayScene.Find(name) ?? throw new InvalidOperationException("no overlay object named '" + name + "'");

    /// <summary>Signs in, answering the question with a yes when it is asked; returns how the sign-in ended.</summary>
    public ServiceStatus SignIn(bool yes = true)
    {
        ServiceStatus? status = null;
        Services.Authenticate(s => status = s);
        Step();
        if (Services.IsAskingToSignIn)
        {
            Click(yes ? SignInPrompt.SignInButtonName : SignInPrompt.NotNowButtonName);
        }

        Step();
        return status ?? throw new InvalidOperationException("the sign-in was never answered");
    }

    /// <summary>Runs a request and returns its answer, which arrives on a later frame.</summary>
    public T Ask<T>(Action<Action<T>> request)
    {
        bool answered = false;
        T result = default!;
        request(r =>
        {
            result = r;
            answered = true;
        });
        Assert.False(answered, "the answer came inside the call");
        Step();
        Assert.True(answered, "no answer in the next frame");
        return result;
    }

    public void Dispose() => Log.Sink = _previousSink;
}
