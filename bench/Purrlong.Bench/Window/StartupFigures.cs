namespace Purrlong.Bench.Window;

/// <summary>All starts of one bench run, by program and by how fresh its folders were.</summary>
internal sealed class StartupFigures
{
    public List<StartupSample> GameCold { get; } = [];

    public List<StartupSample> BareCold { get; } = [];

    public List<StartupSample> GameWarm { get; } = [];

    public List<StartupSample> BareWarm { get; } = [];
}
