using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>The arena's information page.</summary>
public sealed class PvpInfoScreenPreview : ScreenPreview<PvpInfoScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [PvpInfoScreen.Scene()];

    // The game's texts come with the player, so the page reads as in the game whatever was shown before it.
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    ArenaPreview.Prepare(stage, 0, withPlayer: false);
                    return stage.Manager.Screen<PvpInfoScreen>().Open();
                }
            ),
        ];
}
