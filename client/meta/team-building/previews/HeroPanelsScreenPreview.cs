using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;

namespace Quellmark.Client.Meta.TeamBuilding.Previews;

/// <summary>Opens the page of team slots, hero panels, tagged cards and stat rows for a new player of the shipped game.</summary>
public sealed class HeroPanelsScreenPreview : ScreenPreview<HeroPanelsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [HeroPanelsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    ShippedProfile.Open();
                    // The heal price frames its currency by rarity, as the game's presentation settings say.
                    if (!Quellmark.Client.Core.Configs.BattleConfigAsset.IsRegistered)
                        Quellmark.Client.App.Content.GameBattleConfig.Create().Initialize();
                    return stage.Manager.Screen<HeroPanelsScreen>().Open();
                }
            ),
        ];
}
