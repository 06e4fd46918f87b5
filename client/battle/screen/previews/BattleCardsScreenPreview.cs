/*
 * Offers a single preview state of the card page: its callback opens the shipped profile first,
 * then gets the screen from the stage's manager and returns the task of opening it.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;

namespace Quellmark.Client.Battle.Screen.Previews;

/// <summary>Opens the page of battle cards with the shipped heroes.</summary>
public sealed class BattleCardsScreenPreview : ScreenPreview<BattleCardsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [BattleCardsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    ShippedProfile.Open();
                    return stage.Manager.Screen<BattleCardsScreen>().Open();
                }
            ),
        ];
}
