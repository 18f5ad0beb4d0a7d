/*
 * Reads the table command's arguments into one settings object that starts from the defaults.
 * TryParse walks the list once, setting the plain switches itself and passing each option that
 * takes a number to Set, which applies that option's own rule. The first argument that fails ends
 * the parse with a message in error.
 */
using System.Globalization;

namespace Purrlong.Bench.Table;

/// <summary>The table command's settings, from its command line.</summary>
internal sealed class TableOptions
{
    /// <summary>
    /// The defaults and the minimum of 10000 frames are plain text here, so a change to a
    /// property's initial value or to Set must be repeated in it.
    /// </summary>
    public const string Usage =
        """
        usage: Purrlong.Bench [--table] [options]     the table of the game beside its references
               Purrlong.Bench --run N                 N frames of a headless run, whole-run figures
               Purrlong.Bench --filter PATTERN ...    the micro-benchmarks
        table options:
          --starts N           starts of each program, cold and warm (default 5)
          --windows N          60 Hz stretches of each window (default 3)
          --settle S           seconds a window plays before it is measured (default 5)
          --seconds T          seconds of a measured 60 Hz stretch (default 10)
          --frames N           headless frames measured at each pace, 10000 or more (default 10000)
          --no-window          leave out the window rows
          --no-headless        leave out the headless rows
        """;

    public int Starts { get; private set; } = 5;

    public int Windows { get; private set; } = 3;

    public double SettleSeconds { get; private set; } = 5;

    public double Seconds { get; private set; } = 10;

    public int Frames { get; private set; } = 10_000;

    public bool Window { get; private set; } = true;

    public bool Headless { get; private set; } = true;

    /// <summary>
    /// When this returns false, options is not null but may hold the settings read before the bad
    /// argument, so check the result first. If an option is repeated, the last value wins.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out TableOptions options, out string error)
    {
        options = new TableOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--table":
                    // Accepted without effect, as the table is what these options describe anyway.
                    break;
                case "--no-window":
                    options.Window = false;
                    break;
                case "--no-headless":
                    options.Headless = false;
                    break;
                case "--starts" or "--windows" or "--settle" or "--seconds" or "--frames":
                    // The number is read with a decimal point in any locale. A missing value,
                    // zero, a negative number or another option in its place (--starts
                    // --no-window) ends up here.
                    if (i + 1 >= args.Count || !double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || value <= 0)
                    {
                        error = arg + " needs a positive number";
                        return false;
                    }

                    // Steps over the value just read, which the loop would otherwise reject as an
                    // unexpected argument.
                    i++;
                    if (!options.Set(arg, value, out error))
                    {
                        return false;
                    }

                    break;
                default:
                    error = "unexpected argument '" + arg + "'";
                    return false;
            }
        }

        return true;
    }

    private bool Set(string name, double value, out string error)
    {
        error = "";
        // The upper bound keeps the casts to int below from overflowing; 2.5 fails the comparison
        // with its floor.
        bool whole = value == Math.Floor(value) && value <= int.MaxValue;
        switch (name)
        {
            case "--settle":
                SettleSeconds = value;
                return true;
            case "--seconds":
                Seconds = value;
                return true;
            // With 10,000 frames, the slowest hundredth is still 100 frames. The guarded case must
            // stay above the plain one, which catches what it refuses, such as 9999 or 10000.5,
            // and names the minimum.
            case "--frames" when whole && value >= 10_000:
                Frames = (int)value;
                return true;
            case "--frames":
                error = "--frames needs a whole number of at least 10000";
                return false;
            case "--starts" when whole:
                Starts = (int)value;
                return true;
            case "--windows" when whole:
                Windows = (int)value;
                return true;
            // Reached by --starts or --windows with a fraction, since TryParse passes on only the
            // five names it lists.
            default:
                error = name + " needs a whole number";
                return false;
        }
    }
}
