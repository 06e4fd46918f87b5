/*
 * Offers the battle tooltips page as a preview scene with one prepared state, which opens the
 * shipped profile, makes sure of a battle config and then opens the screen.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;

namespace Quellmark.Client.Battle.Screen.Previews;

/// <summary>Opens the page of battle tooltips for a new player of the shipped game.</summary>
public sealed class BattleTooltipsScreenPreview : ScreenPreview<BattleTooltipsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [BattleTooltipsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    ShippedProfile.Open();
                    // Done before the screen opens, because the card tooltip colours its header
                    // only while a config is registered.
                    if (!Quellmark.Client.Core.Configs.BattleConfigAsset.IsRegistered)
                        Quellmark.Client.App.Content.GameBattleConfig.Create().Initialize();
                    return stage.Manager.Screen<BattleTooltipsScreen>().Open();
                }
            ),
        ];
}
