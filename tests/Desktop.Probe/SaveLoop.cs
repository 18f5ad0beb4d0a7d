using System.Globalization;
using Purrlong.Desktop.Device;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Game.Data;
using Purrlong.Platform.Services;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// Writes every file the game keeps, through the game's own writers, as fast as it can until it is killed: the
/// save (through the data manager), the services' achievements, leaderboards and events files, a cloud slot, and
/// the settings file (through its read-and-change step), in that order, each holding round number n in every field it has,
/// so that a file mixing two rounds shows. At its start it reads them all back through the game's own careful
/// readers, which move aside a file they cannot understand, and tells what each held on one line; it then goes
/// on from the highest round it found.
/// </summary>
public static class SaveLoop
{
    /// <summary>The files in the order each round writes them.</summary>
    public static readonly string[] Files = ["save", "achievements", "leaderboards", "events", "cloud", "settings"];

    /// <summary>Starts the line that tells what the files held: then, for each file, " name=N", "new" for none, "mixed" for a file of two rounds.</summary>
    public const string LoadedLine = "loaded";

    /// <summary>Starts the line written once the first round is on disk, followed by its number.</summary>
    public const string SavingLine = "saving from ";

    /// <summary>The achievement and the board whose entries carry the round.</summary>
    public const string Entry = "saves";

    /// <summary>The event counter that carries twice the round, beside the one that carries it.</summary>
    public const string Twice = "saves-twice";

    internal static void Run(string dir)
    {
        var folder = DataFolder.Resolve(dir, Environment.GetEnvironmentVariable);
        folder.Create();
        var device = new DesktopDevice(folder, SystemLanguage.English, offline: true);
        var runtime = new Runtime(device);
        runtime.RegisterScene("SaveLoop", _ => { });
        runtime.LoadSceneNow("SaveLoop");

        string services = Path.Combine(device.PersistentDataPath, LocalGameServices.ServicesFolderName);
        var achievements = new AchievementsFile(device, Path.Combine(services, LocalGameServices.AchievementsFileName));
        var leaderboards = new LeaderboardsFile(device, Path.Combine(services, LocalGameServices.LeaderboardsFileName));
        var events = new EventsFile(device, Path.Combine(services, LocalGameServices.EventsFileName));
        var slot = new CloudSlotFile(device, Path.Combine(device.PersistentDataPath, LocalGameServices.CloudFolderName, Entry + LocalGameServices.SlotFileEnding));
        var data = DataManager.Instance;

        bool hadSave = device.FileExists(data.GameDataFilePath);
        bool hadSettings = device.FileExists(GameSettings.PathOn(device));
        achievements.Load();
        leaderboards.Load();
        events.Load();
        bool hadSlot = device.FileExists(slot.FilePath);
        slot.Load();
        long?[] found =
        [
            hadSave ? RoundOf(data.gameData) : -1,
            achievements.States.TryGetValue(Entry, out var state) ? RoundOf(state) : -1,
            leaderboards.Bests.TryGetValue(Entry, out var best) ? RoundOf(best) : -1,
            events.Counts.TryGetValue(Entry, out ulong count) ? RoundOf(count, events.Counts.GetValueOrDefault(Twice)) : -1,
            hadSlot ? RoundOf(slot) : -1,
            hadSettings ? RoundOf(GameSettings.Load(device).Window) : -1,
        ];
        var line = new System.Text.StringBuilder(LoadedLine);
        long next = 0;
        for (int i = 0; i < Files.Length; i++)
        {
            line.Append(' ').Append(Files[i]).Append('=').Append(found[i] switch
            {
                null => "mixed",
                -1 => "new",
                long n => n.ToString(CultureInfo.InvariantCulture),
            });
            next = Math.Max(next, (found[i] ?? -1) + 1);
        }

        Console.Out.WriteLine(line.ToString());
        Console.Out.Flush();
        for (long n = next; ; n++)
        {
            var record = data.gameData;
            record.bestScore = (int)n;
            record.alNyang = -(int)n;
            record.accumulateNyang = 2 * (int)n;
            record.skinDrawCount = (int)n;
            record.haveSkinNoList.Clear();
            for (int skin = 0; skin <= n % 12; skin++)
            {
                record.haveSkinNoList.Add(skin);
            }

            data.SaveGameData();

            var st = achievements.StateOf(Entry);
            st.Steps = (int)n;
            st.Unlocked = n % 2 == 1;
            st.UnlockedAt = st.Unlocked ? new DateTime(2026, 1, 1).AddSeconds(n) : null;
            achievements.Save();

            leaderboards.Post(Entry, n, new DateTime(2026, 1, 1).AddSeconds(n));
            leaderboards.Save();

            events.Counts[Entry] = (ulong)n;
            events.Counts[Twice] = 2 * (ulong)n;
            events.Save();

            slot.Description = n.ToString(CultureInfo.InvariantCulture);
            slot.Data = System.Text.Encoding.UTF8.GetBytes(new string('c', (int)(n % 3000)) + n.ToString(CultureInfo.InvariantCulture));
            slot.PlayedTime = TimeSpan.FromMilliseconds(n);
            slot.Modified = new DateTime(2026, 1, 1).AddSeconds(n);
            slot.Save();

            GameSettings.SaveWindow(device, new WindowPlacement((int)n, -(int)n, (int)(n % 500) + 1, (int)(n % 300) + 1, n % 2 == 0));
            if (n == next)
            {
                Console.Out.WriteLine(SavingLine + n.ToString(CultureInfo.InvariantCulture));
                Console.Out.Flush();
            }
        }
    }

    // Each reader gives the round when every field agrees on it, null otherwise. The data manager writes a new
    // record as soon as it finds none, before the first round: that one is still no round.
    private static long? RoundOf(GameData d) =>
        d.bestScore == 0 && d.alNyang == new GameData(DateTime.Now).alNyang && d.haveSkinNoList.Count == 0 ? -1
        : d.alNyang == -d.bestScore && d.accumulateNyang == 2 * d.bestScore && d.skinDrawCount == d.bestScore
        && d.haveSkinNoList.Count == (d.bestScore % 12) + 1 ? d.bestScore : null;

    private static long? RoundOf(AchievementState s) =>
        s.Unlocked == (s.Steps % 2 == 1) && s.UnlockedAt == (s.Unlocked ? new DateTime(2026, 1, 1).AddSeconds(s.Steps) : null) ? s.Steps : null;

    // The board keeps the best once; its date tells its round, so a torn entry shows.
    private static long? RoundOf((long Score, DateTime Date) best) =>
        best.Date == new DateTime(2026, 1, 1).AddSeconds(best.Score) ? best.Score : null;

    private static long? RoundOf(CloudSlotFile s) =>
        long.TryParse(s.Description, NumberStyles.None, CultureInfo.InvariantCulture, out long n)
        && System.Text.Encoding.UTF8.GetString(s.Data) == new string('c', (int)(n % 3000)) + s.Description
        && s.PlayedTime == TimeSpan.FromMilliseconds(n) && s.Modified == new DateTime(2026, 1, 1).AddSeconds(n) ? n : null;

    private static long? RoundOf(ulong count, ulong twice) => twice == 2 * count ? (long)count : null;

    private static long? RoundOf(WindowPlacement? w) =>
        w is { } p && p.Y == -p.X && p.Width == (p.X % 500) + 1 && p.Height == (p.X % 300) + 1 && p.FullScreen == (p.X % 2 == 0) ? p.X : null;
}
