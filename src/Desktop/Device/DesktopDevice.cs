using System.Globalization;
using System.Net.NetworkInformation;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;

namespace Purrlong.Desktop.Device;

/// <summary>
/// The desktop as the game's device: files in the data folder, the local clock, the locale, the network, Escape
/// as the back key. The language may be given as work still going on (it depends on the fonts, which take a
/// moment to find): the first question for it waits for the answer.
/// </summary>
internal sealed class DesktopDevice(DataFolder folder, Lazy<SystemLanguage> language, bool offline) : IDevice
{
    public DesktopDevice(DataFolder folder, SystemLanguage language, bool offline)
        : this(folder, new Lazy<SystemLanguage>(language), offline)
    {
    }

    // The network check reads the interface table, cheap but not free: the game may ask every frame.
    private const long NetworkRecheckMilliseconds = 5000;

    private long _networkCheckedAt;
    private bool _networkChecked;
    private bool _networkUp;

    /// <inheritdoc />
    public string PersistentDataPath => folder.DataPath;

    /// <inheritdoc />
    public DateTime Now => DateTime.Now;

    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;

    /// <inheritdoc />
    public CultureInfo Culture => CultureInfo.CurrentCulture;

    /// <inheritdoc />
    public SystemLanguage Language => language.Value;

    /// <summary>
    /// Whether a network interface other than loopback is up. Nothing is sent anywhere: the game
    /// only needs to know whether trying is worth it.
    /// </summary>
    public bool InternetReachable
    {
        get
        {
            if (offline)
            {
                return false;
            }

            long now = Environment.TickCount64;
            // The first question always looks; a start value far in the past would overflow the difference.
            if (!_networkChecked || now - _networkCheckedAt >= NetworkRecheckMilliseconds)
            {
                _networkChecked = true;
                _networkCheckedAt = now;
                _networkUp = NetworkInterface.GetIsNetworkAvailable();
            }

            return _networkUp;
        }
    }

    /// <inheritdoc />
    public bool HasBackKey => true;

    /// <summary>Set once the game asked to quit; the host exits after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <inheritdoc />
    public bool FileExists(string path) => File.Exists(path);

    /// <inheritdoc />
    public string ReadAllText(string path) => RegularFile.ReadAllText(path, IDevice.MaxFileBytes);

    /// <inheritdoc />
    public void WriteAllText(string path, string text) => AtomicFile.WriteAllText(path, text);

    /// <inheritdoc />
    public void MoveFile(string from, string to) => File.Move(from, to, overwrite: false);

    /// <inheritdoc />
    public void RemoveStaleTemporaryFiles(string path) => AtomicFile.RemoveStaleTemporaryFiles(path);

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;

    /// <summary>Two devices over the same data folder are the same files: the window keeps its place through one of its own.</summary>
    public override bool Equals(object? obj) => obj is DesktopDevice other && string.Equals(other.PersistentDataPath, PersistentDataPath, StringComparison.Ordinal);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(PersistentDataPath);

    /// <summary>The browser opener: <c>xdg-open</c> on the search path.</summary>
    internal DesktopCommand Opener { get; init; } = DesktopCommand.OnPath("xdg-open");

    /// <summary>Where a page that is not opened is reported: one line to standard error.</summary>
    internal Action<string> Warn { get; init; } = Log.Warn;

    // What kept the last page from opening, once said: a missing opener fails every page alike.
    private string? _openerProblem;

    /// <summary>
    /// Hands a web address to the desktop's opener. Only safe https addresses are opened (<see cref="WebAddress"/>), and the address
    /// goes to <c>xdg-open</c> as its one argument, never through a shell. Anything else is one line to standard
    /// error; so is a missing opener, once, until a page opens again. The answer says which it was.
    /// </summary>
    public PageOpening OpenUrl(string url)
    {
        if (!TryGetWebAddress(url, out string address))
        {
            Warn("not opening '" + Shortened(url) + "': " + WebAddress.Rule);
            return PageOpening.Refused;
        }

        if (Opener.TryStart([address], out string problem))
        {
            _openerProblem = null;
            return PageOpening.Opened;
        }

        if (problem != _openerProblem)
        {
            _openerProblem = problem;
            Warn("could not open " + address + ": " + problem + " (install the xdg-utils package); other pages fail alike and are not reported again");
        }

        return Opener.Locate() is null ? PageOpening.NoOpener : PageOpening.Failed;
    }

    /// <summary>The address in its normal form when it is one the game opens (<see cref="WebAddress"/>).</summary>
    internal static bool TryGetWebAddress(string? url, out string address) => WebAddress.TryNormalise(url, out address);

    // A refused address may be very long; the line shows its start.
    private static string Shortened(string url) => url.Length <= 100 ? url : url[..100] + "...";
}
