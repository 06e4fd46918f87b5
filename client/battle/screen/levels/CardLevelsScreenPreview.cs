/*
 * Prepares the card rank popup for preview in a single state, with the shipped profile's game
 * database bound so that real heroes supply the cards.
 */
using Orlune.Configs.Contracts;
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;

namespace Quellmark.Client.Battle.Screen;

/// <summary>Opens the help on card ranks over the shipped game's heroes.</summary>
public sealed class CardLevelsScreenPreview : ScreenPreview<CardLevelsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [CardLevelsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    // Bound before the screen opens, because the screen's database is optional:
                    // without it the popup still opens, but with no art or card names.
                    stage.Container.BindInstance<IGameDatabase>(ShippedProfile.Open().Database);
                    return stage.Manager.Screen<CardLevelsScreen>().Open();
                }
            ),
        ];
}
