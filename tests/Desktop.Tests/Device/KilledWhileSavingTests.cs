using System.Diagnostics;
using System.Globalization;
using Purrlong.Desktop.Probe;
using Purrlong.Desktop.Tests.Support;

namespace Purrlong.Desktop.Tests.Device;

/// <summary>
/// The probe's save loop writes the save, the services' files, a cloud slot and the settings file through the game's own writers
/// and is killed at random moments, in several folders at once; each start reads every file back through the
/// game's own readers. A kill may cost the round it cut, never a file: each file holds one whole round, the one it
/// held before the kill or a newer one, and nothing is ever moved aside as unreadable.
/// </summary>
public sealed class KilledWhileSavingTests : IDisposable
{
    /// <summary>Set to a number of kills for a longer run than the usual 200.</summary>
    public const string KillsVariable = "PURRLONG_SAVE_KILLS";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _root = Directory.CreateTempSubdirectory("purrlong-kills-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void EveryFileTheGameKeepsIsOneWholeRoundAfterEachKill()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable(KillsVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int asked) && asked > 0 ? asked : 200;
        int lanes = Math.Min(kills, Math.Clamp(Environment.ProcessorCount / 2, 2, 8));
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            try
            {
                Lane(Path.Combine(_root, "lane" + lane), (kills / lanes) + (lane < kills % lanes ? 1 : 0), seed: 4711 + lane);
            }
            catch (Exception ex)
            {
                failures.Add("lane " + lane + ": " + ex.Message);
            }
        });

        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    private static void Lane(string dir, int kills, int seed)
    {
        var random = new Random(seed);
        long[] lastSeen = [.. SaveLoop.Files.Select(_ => -1L)];
        long firstOfLastRun = -1;
        for (int round = 0; round <= kills; round++)
        {
            using var process = Process.Start(Programs.Managed(Programs.Probe, ["save-loop", dir]))!;
            try
            {
                long[] seen = Parse(ReadLine(process), round);
                long lastStart = lastSeen.Max() + 1;
                for (int i = 0; i < seen.Length; i++)
                {
                    // The old file or one the killed start wrote (it went on from the newest round it found), never
                    // older than what was on disk when it said it had written every file once.
                    if ((seen[i] != lastSeen[i] && seen[i] < lastStart) || seen[i] < firstOfLastRun)
                    {
                        throw new InvalidOperationException("round " + round + ": the " + SaveLoop.Files[i] + " holds round " + seen[i] + ", neither its old " + lastSeen[i] + " nor one from " + Math.Max(lastStart, firstOfLastRun) + " on");
                    }

                    // Written in order each round: no file is newer than the one written before it.
                    if (i > 0 && seen[i] > seen[i - 1])
                    {
                        throw new InvalidOperationException("round " + round + ": the files hold rounds that were never on disk together: " + string.Join(", ", seen));
                    }
                }

                lastSeen = seen;
                if (round == kills)
                {
                    break;
                }

                // Most kills come while the loop runs; some come while the start is reading and writing for the first time.
                firstOfLastRun = -1;
                if (random.Next(3) > 0)
                {
                    string saving = ReadLine(process);
                    if (!saving.StartsWith(SaveLoop.SavingLine, StringComparison.Ordinal))
                    {
                        throw new InvalidOperationException("round " + round + ": the loop said '" + saving + "'");
                    }

                    firstOfLastRun = long.Parse(saving[SaveLoop.SavingLine.Length..], CultureInfo.InvariantCulture);
                    Thread.Sleep(random.Next(0, 30));
                }
                else
                {
                    Thread.Sleep(random.Next(0, 15));
                }
            }
            finally
            {
                process.Kill();
                process.WaitForExit();
            }
        }

        if (kills >= 5 && lastSeen[^1] <= 0)
        {
            throw new InvalidOperationException("the loop never got past its first round: " + string.Join(", ", lastSeen));
        }

        string[] aside = Directory.GetFiles(dir, "*.corrupt*", SearchOption.AllDirectories);
        if (aside.Length > 0)
        {
            throw new InvalidOperationException("files were moved aside as unreadable: " + string.Join(", ", aside));
        }

        // Each start removes what the killed one left half-written; only the last one's may be there.
        string[] temporary = Directory.GetFiles(dir, ".*.tmp", SearchOption.AllDirectories);
        if (temporary.Length > SaveLoop.Files.Length)
        {
            throw new InvalidOperationException("temporary files pile up: " + string.Join(", ", temporary));
        }
    }

    private static string ReadLine(Process process)
    {
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(Patience))
        {
            throw new TimeoutException("the save loop said nothing in " + Patience);
        }

        return line.Result ?? throw new InvalidOperationException("the save loop ended: " + process.StandardError.ReadToEnd());
    }

    // "loaded save=N achievements=N ...": "new" for a file not there yet, as round -1.
    private static long[] Parse(string line, int round)
    {
        string[] words = line.Split(' ');
        if (words.Length != SaveLoop.Files.Length + 1 || words[0] != SaveLoop.LoadedLine)
        {
            throw new InvalidOperationException("round " + round + ": the loop said '" + line + "'");
        }

        var seen = new long[SaveLoop.Files.Length];
        for (int i = 0; i < seen.Length; i++)
        {
            string value = words[i + 1][(SaveLoop.Files[i].Length + 1)..];
            seen[i] = value == "new" ? -1
                : long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n
                : throw new InvalidOperationException("round " + round + ": the " + SaveLoop.Files[i] + " holds " + value + ": " + line);
        }

        return seen;
    }
}
