using Purrlong.Engine.Core;

namespace Purrlong.Game.Services;

/// <summary>
/// The advertising manager: the game's one contact with the advertising service, keeping a rewarded,
/// an interstitial and a banner advertisement ready. Its advertisements are not in the game yet; no
/// scene holds one so far, and the run controller and the skin screen find none and show none.
/// </summary>
public sealed class AdmobManager : Behaviour
{
}
