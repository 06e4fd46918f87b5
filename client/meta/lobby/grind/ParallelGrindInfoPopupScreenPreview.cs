using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Lobby.Grind;

/// <summary>Opens the explanation of the multi-battle.</summary>
public sealed class ParallelGrindInfoPopupScreenPreview : ScreenPreview<ParallelGrindInfoPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ParallelGrindInfoPopupScreen.Scene()];

    // The game's texts come with the player, so the explanation reads as in the game whatever was shown before it.
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    GrindPreview.Prepare(stage);
                    return stage.Manager.Screen<ParallelGrindInfoPopupScreen>().Open();
                }
            ),
        ];
}
