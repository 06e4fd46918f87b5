/*
 * Offers one preview state of the drop banner. BattleResultSamples.Drop runs while the arguments
 * are built, so the profile is open and the contexts are bound before the screen's Open is called.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Screen;

/// <summary>Opens the drop banner with two items.</summary>
public sealed class BattleDropScreenPreview : ScreenPreview<BattleDropScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [BattleDropScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                    stage
                        .Manager.Screen<BattleDropScreen>()
                        .Open(new BattleDropScreen.Args([.. BattleResultSamples.Drop(stage)]))
            ),
        ];
}
