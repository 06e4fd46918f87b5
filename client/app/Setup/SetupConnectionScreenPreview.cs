/*
 * Shows the connection set-up with its panel open, over a fresh network configuration and
 * parameters that start on the built-in environment.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.App.Internal;
using Shared.Client;

namespace Quellmark.Client.App.Setup;

/// <summary>Opens the connection set-up with its panel shown over fresh start-up parameters.</summary>
public sealed class SetupConnectionScreenPreview : ScreenPreview<SetupConnectionScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [SetupConnectionScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    stage.Container.BindInstance(new NetworkConfig());
                    var startup = new StartupGameParams { ServerEnvironment = KnownServerEnvironments.BuiltIn };
                    // Passing true forces the panel open, which also cancels the one-second
                    // countdown that would otherwise close the screen during the preview.
                    return stage
                        .Manager.Screen<SetupConnectionScreen>()
                        .Open(new SetupConnectionScreen.Args(startup, true));
                }
            ),
        ];
}
