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
            MetaGame = new()
            {
                // The art preview opens an arena with its own logic scene: the battle's camera and slots with heroes
                // in them, under the camera desk.
                ArtPreviewConfig = new()
                {
                    Modes =
                    [
                        new(
                            Quellmark.Client.Core.Localization.DebugKeys.ArenaMode,
                            Quellmark.Client.Battle.Screen.ArtPreview.BattleArtPreviewScene.Name
                        ),
                    ],
                },
                // A new player's tutorial comes before the lobby's pop-ups; regime promotion and downloads come last.
                GameEventPriorities =
                [
                    typeof(Quellmark.Client.Meta.Tutorial.TutorialActionProcessorHard),
                    typeof(Quellmark.Client.Meta.Tutorial.TutorialActionProcessorSoft),
                    typeof(Quellmark.Client.Meta.Finance.Calendars.CalendarShowProcessor),
                    typeof(Quellmark.Client.Meta.Finance.Offers.OffersShowActionProcessor),
                    typeof(Quellmark.Client.Meta.RegimeSystem.NewRegimesActionProcessor),
                    typeof(Quellmark.Client.Core.Downloads.DownloadResourcesProcessor),
                ],
            },
        };

    public static ClientConfigHolder Holder()
    {
        var holder = DataAsset.Create<ClientConfigHolder>(ClientConfigHolder.AssetName);
        holder.Item = Config();
        return holder;
    }
}
