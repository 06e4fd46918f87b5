/*
 * Shows the art preview screen with dependencies bound by hand instead of by a running game. The
 * one prepared state receives a stage, puts a database and a two-mode config into its container,
 * and then opens the screen through the stage's manager.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.Triggers;

namespace Quellmark.Client.Meta.Debug;

/// <summary>Opens the developer's art preview choice over the shipped arenas, in two modes.</summary>
public sealed class ArtPreviewScreenPreview : ScreenPreview<ArtPreviewScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ArtPreviewScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = FinancePreview.Prepare(stage);
                    // Both instances are bound before the screen opens, so that whatever it
                    // injects on opening can be resolved. Keep new bindings above the Open call.
                    stage.Container.BindInstance(profile.Database);
                    stage.Container.BindInstance(
                        new MetaGameConfig
                        {
                            ArtPreviewConfig = new()
                            {
                                Modes =
                                [
                                    new(DebugKeys.ArenaMode, "battle/logic"),
                                    new(DebugKeys.ArtPreview, "battle/art-preview"),
                                ],
                            },
                        }
                    );
                    return stage.Manager.Screen<ArtPreviewScreen>().Open();
                }
            ),
        ];
}
