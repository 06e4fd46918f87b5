/*
 * Opens the demo choice in its single prepared state, so that the dialog can be viewed on its own.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Core.Dialogs;

namespace Quellmark.Client.App.Setup;

/// <summary>Opens the demo's choice between the saved game and a new one.</summary>
public sealed class SelectDemoModeScreenPreview : ScreenPreview<SelectDemoModeScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [SelectDemoModeScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    // Bound before the screen opens, because its injected Construct asks for the
                    // dialog that confirms a new game.
                    stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
                    return stage.Manager.Screen<SelectDemoModeScreen>().Open();
                }
            ),
        ];
}
