using Orlune.Localization.Contracts;
using Orlune.UI.Preview;
using Pellar.Frames;
using Pellar.Scenes;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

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
