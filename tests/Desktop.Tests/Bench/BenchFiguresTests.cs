/*
 * Tries the process reader once on the live test process and otherwise on fixed text, so that the
 * expected figures can be worked out by hand. The parsing of stat and status text is called
 * directly, apart from the reading of the files, and the statistics get small number lists.
 */
using Purrlong.Bench.Figures;

namespace Purrlong.Desktop.Tests.Bench;

/// <summary>The bench's readings of /proc and its order statistics, on which every figure of its table rests.</summary>
public sealed class BenchFiguresTests
{
    [Fact]
    public void ProcessFiguresReadTheRealProcFilesOfALiveProcess()
    {
        var self = ProcessFigures.Read(Environment.ProcessId);

        Assert.NotNull(self);
        Assert.True(self.Value.CpuSeconds > 0, "a test process that has run has used some CPU");
        long rss = System.Diagnostics.Process.GetCurrentProcess().WorkingSet64;
        // The peak and the working set are separate readings, so only a rough lower bound of half
        // is asked for.
        Assert.InRange(self.Value.PeakBytes, rss / 2, long.MaxValue);
    }

    /// <summary>
    /// The four fields are added and divided by 100: 250 + 30 + 7 + 3 = 290 gives 2.90. In the
    /// second row the name is "a) b (c)", so counting from any bracket but the last would pick the
    /// wrong fields.
    /// </summary>
    [Theory]
    // utime stime cutime cstime are the 14th to 17th fields; a name may hold spaces and brackets.
    [InlineData("4242 (Purrlong) S 1 4242 4242 0 -1 4194560 100 0 0 0 250 30 7 3 20 0 12 0 5000 1000 200", 2.90)]
    [InlineData("77 (a) b (c)) R 1 77 77 0 -1 0 0 0 0 0 1 2 3 4 20 0 1 0 9 9 9\n", 0.10)]
    public void CpuTimeCountsTheProcessAndItsWaitedChildrenFromTheLastBracket(string stat, double seconds)
    {
        Assert.Equal(seconds, ProcessFigures.CpuSecondsOfStat(stat), 6);
    }

    [Fact]
    public void PeakMemoryIsTheHighWaterMarkInBytes()
    {
        const string status = "Name:\tPurrlong\nVmPeak:\t 9000000 kB\nVmHWM:\t  333968 kB\nVmRSS:\t  300000 kB\n";

        // VmHWM is the line that counts, not the larger VmPeak or the current VmRSS, and its kB
        // are 1024 bytes. Text without the expected line or name throws instead of giving zero.
        Assert.Equal(333968L * 1024, ProcessFigures.PeakBytesOfStatus(status));
        Assert.Throws<FormatException>(() => ProcessFigures.PeakBytesOfStatus("Name:\tzombie\n"));
        Assert.Throws<FormatException>(() => ProcessFigures.CpuSecondsOfStat("no name here"));
    }

    /// <summary>
    /// The rank is percent / 100 * count rounded up: 99 percent of 10 is 9.9, so rank 10.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 50)]
    [InlineData(100, 99, 99)]
    [InlineData(100, 100, 100)]
    [InlineData(10, 99, 10)]
    [InlineData(10, 50, 5)]
    [InlineData(1, 99, 1)]
    [InlineData(1000, 99, 990)]
    public void PercentileIsTheNearestRank(int count, double percent, double expected)
    {
        // The numbers 1 to count make each value equal to its own rank.
        double[] sorted = Enumerable.Range(1, count).Select(i => (double)i).ToArray();

        Assert.Equal(expected, Stats.Percentile(sorted, percent));
    }

    [Fact]
    public void MedianTakesTheMiddleOrTheMeanOfTheTwoMiddleValuesWhateverTheOrder()
    {
        Assert.Equal(3, Stats.Median([5, 1, 3]));
        Assert.Equal(2.5, Stats.Median([4, 1, 3, 2]));
        // An empty list has no median and gives NaN, not an exception.
        Assert.True(double.IsNaN(Stats.Median([])));
    }
}
