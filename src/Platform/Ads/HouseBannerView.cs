using Purrlong.Engine.Advertising;

namespace Purrlong.Platform.Ads;

/// <summary>A banner view: its strip says it is loading, shows each card a load brings, and leaves with <see cref="Destroy"/>.</summary>
internal sealed class HouseBannerView(HouseAds house, BannerStrip strip) : IBannerView
{
    private bool _destroyed;

    /// <summary>The strip on the canvas.</summary>
    public BannerStrip Strip => strip;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed)
        {
            return;
        }

        bool korean = house.Korean;
        strip.ShowLoading(korean);
        house.Worker.After(house.Settings.LoadSeconds, () =>
        {
            bool found = house.TryTakeCard(strip.PictureBox, out var card, out var picture);
            house.OnMainThread(() =>
            {
                if (_destroyed)
                {
                    return;
                }

                if (found)
                {
                    strip.ShowCard(card, picture, korean);
                }
                else
                {
                    strip.ShowNothing();
                }
            });
        });
    }

    public void Destroy()
    {
        if (_destroyed)
        {
            return;
        }

        _destroyed = true;
        strip.Root.Remove();
    }
}
