using Pellar.Assets;
using Quellmark.Client.Core.Sound;
using Shared.Client;

namespace Quellmark.Client.App.Content;

/// <summary>The game's client configuration: the built-in server's gateway, the login scene's music and the entity features.</summary>
public static class GameClientConfig
{
    public static ClientConfig Config() =>
        new()
        {
            Network = new NetworkConfig(ShippedGateway.Url),
            LoginConfig = new LoginConfig { MusicName = GameSounds.LobbyMusic, AmbienceName = GameSounds.WindAmbience },
            Ecs = ShippedEcs.Config(),
            BadgesConfig = GameBadges.Config(),
        };

    public static ClientConfigHolder Holder()
    {
        var holder = DataAsset.Create<ClientConfigHolder>(ClientConfigHolder.AssetName);
        holder.Item = Config();
        return holder;
    }
}
