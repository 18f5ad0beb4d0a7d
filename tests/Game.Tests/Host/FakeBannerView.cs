using Purrlong.Engine.Advertising;

namespace Purrlong.Game.Tests.Host;

/// <summary>A banner view of <see cref="FakeAdvertising"/>: it counts what is loaded into it.</summary>
internal sealed class FakeBannerView(string adUnitId, AdSize size, AdPosition position) : IBannerView
{
    public string AdUnitId { get; } = adUnitId;

    public AdSize Size { get; } = size;

    public AdPosition Position { get; } = position;

    /// <summary>The keywords of every request loaded into the view.</summary>
    public List<IReadOnlyList<string>> Loads { get; } = [];

    public bool Destroyed { get; private set; }

    public void LoadAd(AdRequest request) => Loads.Add([.. request.Keywords]);

    public void Destroy() => Destroyed = true;
}
