using Purrlong.Engine.Advertising;
using Purrlong.Engine.Core;

namespace Purrlong.Engine.Services;

/// <summary>
/// The platform's services in a runtime's <see cref="ServiceRegistry"/>, by name: the host registers its own at
/// start; a host that registers none gets the platform that has none (no advertisement ever fills, never signed in,
/// no store, no notification shown), made on first use.
/// </summary>
public static class PlatformServices
{
    extension(ServiceRegistry services)
    {
        /// <summary>The advertising service.</summary>
        public IAdvertisingSdk Advertising
        {
            get => services.GetOrCreate<IAdvertisingSdk>(static _ => new NoAdvertising());
            set => services.Register(value);
        }

        /// <summary>The game services: sign-in, cloud slots, achievements, leaderboards and events.</summary>
        public IGameServices GameServices
        {
            get => services.GetOrCreate<IGameServices>(static runtime => new NoGameServices(runtime.MainThread));
            set => services.Register(value);
        }

        /// <summary>The store's in-app updates.</summary>
        public IStoreUpdates StoreUpdates
        {
            get => services.GetOrCreate<IStoreUpdates>(static runtime => new NoStoreUpdates(runtime.MainThread));
            set => services.Register(value);
        }

        /// <summary>The local notifications.</summary>
        public ILocalNotifications Notifications
        {
            get => services.GetOrCreate<ILocalNotifications>(static _ => new NoLocalNotifications());
            set => services.Register(value);
        }
    }
}
