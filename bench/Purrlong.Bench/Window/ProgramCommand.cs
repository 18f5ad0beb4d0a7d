namespace Purrlong.Bench.Window;

/// <summary>How to start a built program: its executable and what comes before the caller's arguments.</summary>
internal sealed record ProgramCommand(string Name, string FileName, IReadOnlyList<string> LeadingArgs)
{
    /// <summary>
    /// The program <paramref name="assembly"/> built in <paramref name="folder"/>: its own
    /// launcher when the build made one, else the dotnet host with its assembly; null when it is
    /// not built.
    /// </summary>
    public static ProgramCommand? Find(string name, string folder, string assembly)
    {
        string launcher = Path.Combine(folder, assembly);
        if (File.Exists(launcher))
        {
            return new ProgramCommand(name, launcher, []);
        }

        string dll = launcher + ".dll";
        return File.Exists(dll) ? new ProgramCommand(name, "dotnet", [dll]) : null;
    }
}
