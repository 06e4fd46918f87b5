using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Finance.Previews;

/// <summary>Opens the page of item tiles for a new player of the shipped game.</summary>
public sealed class GameItemTilesScreenPreview : ScreenPreview<GameItemTilesScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [GameItemTilesScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    FinancePreview.Prepare(stage);
                    return stage.Manager.Screen<GameItemTilesScreen>().Open();
                }
            ),
        ];
}
