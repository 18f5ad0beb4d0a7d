/*
 * Builds the table in two passes: the first finds the widest cell of each column, heads included,
 * and the second pads every cell to that width. The heads go through the same list as the rows, as
 * its first line.
 */
using System.Text;

namespace Purrlong.Bench.Table;

/// <summary>Lays the rows out as a table whose columns line up in a terminal and which reads as Markdown too.</summary>
internal static class TableText
{
    private static readonly string[] Heads = ["what", "game", "reference", "ratio", "goal", ""];

    public static string Format(IReadOnlyList<TableRow> rows)
    {
        var cells = new List<string[]> { Heads };
        cells.AddRange(rows.Select(r => new[] { r.What, r.Game, r.Reference, r.Ratio, r.Goal, r.Verdict }));
        int[] widths = new int[Heads.Length];
        foreach (var line in cells)
        {
            for (int c = 0; c < line.Length; c++)
            {
                widths[c] = Math.Max(widths[c], line[c].Length);
            }
        }

        var text = new StringBuilder();
        for (int i = 0; i < cells.Count; i++)
        {
            // The first and last columns hold words and line up on the left; the figures between
            // them line up on the right.
            Append(text, cells[i], widths, left: c => c == 0 || c == 5);
            if (i == 0)
            {
                // A trailing colon right-aligns a Markdown column and takes one of its w
                // characters, so a width of 5 gives "----:". The heads of these columns are not
                // empty, which keeps w - 1 from going negative.
                Append(text, widths.Select((w, c) => c is 0 or 5 ? new string('-', w) : new string('-', w - 1) + ":").ToArray(), widths, _ => true);
            }
        }

        return text.ToString();
    }

    private static void Append(StringBuilder text, string[] line, int[] widths, Func<int, bool> left)
    {
        text.Append('|');
        for (int c = 0; c < line.Length; c++)
        {
            text.Append(' ').Append(left(c) ? line[c].PadRight(widths[c]) : line[c].PadLeft(widths[c])).Append(" |");
        }

        text.AppendLine();
    }
}
