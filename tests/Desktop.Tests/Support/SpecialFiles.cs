using System.Diagnostics;

namespace Purrlong.Desktop.Tests.Support;

/// <summary>The things other than plain files a path can name, made for real, and a record of a folder to compare.</summary>
internal static class SpecialFiles
{
    /// <summary>Makes a FIFO at the path (with the system's <c>mkfifo</c>).</summary>
    public static void MakeFifo(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Makes a file of that length that takes no room on the disk: all of it a hole.</summary>
    public static void MakeSparse(string path, long length)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        file.SetLength(length);
    }

    /// <summary>Makes a link at the path to the target, which may not exist.</summary>
    public static void MakeLink(string path, string target)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, target);
    }

    /// <summary>
    /// What is at the path itself, without following a link, as the system's <c>stat</c> tells it: "file", "link",
    /// "FIFO", "folder" and so on; null when nothing is.
    /// </summary>
    public static string? KindAt(string path)
    {
        var start = new ProcessStartInfo("stat", ["-c", "%F", "--", path]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        using var stat = Process.Start(start)!;
        string kind = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return stat.ExitCode != 0 ? null : kind switch
        {
            "regular file" or "regular empty file" => "file",
            "symbolic link" => "link",
            "fifo" => "FIFO",
            "directory" => "folder",
            _ => kind,
        };
    }

    /// <summary>
    /// Every entry under a folder, by relative path: a link by where it points, a file by its length and (when short)
    /// its text, anything else by its kind. Two records are equal when nothing under the folder changed.
    /// </summary>
    public static SortedDictionary<string, string> Record(string root)
    {
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string entry in Directory.EnumerateFileSystemEntries(root, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 }))
        {
            var info = new FileInfo(entry);
            string? kind = KindAt(entry);
            entries[Path.GetRelativePath(root, entry)] = info.LinkTarget is { } target ? "-> " + target
                : kind != "file" ? kind ?? "gone"
                : info.Length <= 4096 ? File.ReadAllText(entry)
                : info.Length + " bytes";
        }

        return entries;
    }
}
