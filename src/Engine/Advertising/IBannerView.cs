namespace Purrlong.Engine.Advertising;

/// <summary>A banner's place on the screen. It shows an advertisement once a load into it succeeds; a failed load leaves it empty.</summary>
public interface IBannerView
{
    /// <summary>Loads an advertisement into the view, replacing the one it shows.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Takes the view off the screen for good.</summary>
    void Destroy();
}
