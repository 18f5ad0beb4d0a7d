using System.Globalization;

namespace Purrlong.Engine.Device;

/// <summary>
/// The device and the app around the game: storage, clock, culture, language, network, the
/// back key, quitting and outside pages. File operations are whole-file and synchronous.
/// </summary>
public interface IDevice
{
    /// <summary>The app's persistent data folder, without a trailing separator.</summary>
    string PersistentDataPath { get; }

    /// <summary>Whether a file exists at the path.</summary>
    bool FileExists(string path);

    /// <summary>
    /// The most bytes of a file <see cref="ReadAllText"/> reads. A record is about a kilobyte and no file the game
    /// keeps comes near this; one that is longer is no file of the game's.
    /// </summary>
    const int MaxFileBytes = 4 << 20;

    /// <summary>
    /// The whole text of a file, read as UTF-8. Only a regular file (or a link to one) is read: anything else
    /// fails with a <see cref="NotARegularFileException"/> before anything waits on it, and a file longer than
    /// <see cref="MaxFileBytes"/> with a <see cref="FileTooLargeException"/>, having read no more than that.
    /// </summary>
    string ReadAllText(string path);

    /// <summary>
    /// Replaces a file's whole contents with the text, UTF-8 without a byte-order mark. The
    /// replacement is atomic: afterwards the file holds either the old or the new text, never a part.
    /// </summary>
    void WriteAllText(string path, string text);

    /// <summary>Moves a file to another path; fails with an <see cref="IOException"/>, moving nothing, when a file is there already.</summary>
    void MoveFile(string from, string to);

    /// <summary>
    /// Removes what writes to <paramref name="path"/> that were cut off (a crash, a kill, a power
    /// cut) left behind, never what a write still under way may need. Call it while this process
    /// is not writing the file.
    /// </summary>
    void RemoveStaleTemporaryFiles(string path);

    /// <summary>The local clock.</summary>
    DateTime Now { get; }

    /// <summary>The time zone <see cref="Now"/> is in.</summary>
    TimeZoneInfo TimeZone => TimeZoneInfo.Local;

    /// <summary>
    /// The clock in universal time: the same moment on every device, whatever its zone. A local time the zone
    /// skips or repeats (a daylight-saving change) is taken at the zone's standard offset.
    /// </summary>
    DateTime UtcNow
    {
        get
        {
            var local = DateTime.SpecifyKind(Now, DateTimeKind.Unspecified);
            return DateTime.SpecifyKind(local - TimeZone.GetUtcOffset(local), DateTimeKind.Utc);
        }
    }

    /// <summary>The device culture, for date texts.</summary>
    CultureInfo Culture { get; }

    /// <summary>The system language.</summary>
    SystemLanguage Language { get; }

    /// <summary>Whether the internet can be reached.</summary>
    bool InternetReachable { get; }

    /// <summary>Whether the device has a back key whose presses the game handles.</summary>
    bool HasBackKey { get; }

    /// <summary>Asks the app to quit after the current frame.</summary>
    void Quit();

    /// <summary>
    /// Opens an outside page (a web address) in the system's viewer and says how that went, so that the game can
    /// tell the player when nothing will appear.
    /// </summary>
    PageOpening OpenUrl(string url);
}
