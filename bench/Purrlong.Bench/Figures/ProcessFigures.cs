using System.Globalization;

namespace Purrlong.Bench.Figures;

/// <summary>A process's CPU time so far (its threads and its finished children) and its peak resident memory.</summary>
internal readonly record struct ProcessFigures(double CpuSeconds, long PeakBytes)
{
    // The kernel gives process times in its user-visible clock ticks, 100 a second on every
    // architecture this runs on.
    private const double TicksPerSecond = 100;

    /// <summary>Reads a live process's figures from /proc; null once it is gone.</summary>
    public static ProcessFigures? Read(int pid)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{pid}/stat");
            string status = File.ReadAllText($"/proc/{pid}/status");
            return new ProcessFigures(CpuSecondsOfStat(stat), PeakBytesOfStatus(status));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// User and system time of the process and of its children it has waited for, from a
    /// <c>/proc/PID/stat</c> line. The command name in brackets may hold spaces and brackets
    /// itself, so the fields are counted from the last closing bracket.
    /// </summary>
    public static double CpuSecondsOfStat(string stat)
    {
        int close = stat.LastIndexOf(')');
        if (close < 0)
        {
            throw new FormatException("not a stat line: no command name");
        }

        // After the name: state(3) ppid(4) ... utime(14) stime(15) cutime(16) cstime(17).
        string[] fields = stat[(close + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 15)
        {
            throw new FormatException("not a stat line: " + fields.Length + " fields after the name");
        }

        long ticks = 0;
        for (int field = 14; field <= 17; field++)
        {
            ticks += long.Parse(fields[field - 3], NumberStyles.None, CultureInfo.InvariantCulture);
        }

        return ticks / TicksPerSecond;
    }

    /// <summary>The peak resident set (<c>VmHWM</c>) of a <c>/proc/PID/status</c> text, in bytes.</summary>
    public static long PeakBytesOfStatus(string status)
    {
        foreach (string line in status.Split('\n'))
        {
            if (!line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                continue;
            }

            string[] parts = line["VmHWM:".Length..].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2 || parts[1] != "kB")
            {
                throw new FormatException("unexpected VmHWM line: " + line);
            }

            return long.Parse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture) * 1024;
        }

        throw new FormatException("no VmHWM line");
    }
}
