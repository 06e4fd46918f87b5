using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Login;

/// <summary>Opens the account conflict question alone, for an account with a name and for one without.</summary>
public sealed class ClientLoginConflictScreenPreview : ScreenPreview<ClientLoginConflictScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ClientLoginConflictScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    PreviewTexts.EnsureLoaded();
                    return stage
                        .Manager.Screen<ClientLoginConflictScreen>()
                        .Open(new ClientLoginConflictScreen.Args(null, TokenType.GooglePlay));
                }
            ),
        ];
}
