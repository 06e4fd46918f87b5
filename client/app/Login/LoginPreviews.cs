using Orlune.BuildSystem;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Orlune.UI.Preview;
using Pellar.Application;
using Pellar.Scenes;
using Plugins;
using Quellmark.Client.Core.Loading;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Login;

/// <summary>Opens the first-run login choice as a new player meets it: over the loading cover, its bar hidden.</summary>
public sealed class ClientLoginScreenPreview : ScreenPreview<ClientLoginScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ClientLoginScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                async stage =>
                {
                    PreviewTexts.EnsureLoaded();
                    var cover = await LoadingCoverPreview.Open(stage);
                    cover.SetVersion(VersionService.FullVersionString);
                    await stage.Manager.Screen<ClientLoginScreen>().Open();
                }
            ),
        ];
}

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

/// <summary>Opens the terms alone, with placeholder addresses that open nothing.</summary>
public sealed class TermsScreenPreview : ScreenPreview<TermsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [TermsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    PreviewTexts.EnsureLoaded();
                    stage.Container.BindInstance(new ClientCoreConfig());
                    stage.Container.BindInstance<IUrlOpener>(new NoOpener());
                    return stage.Manager.Screen<TermsScreen>().Open();
                }
            ),
        ];

    private sealed class NoOpener : IUrlOpener
    {
        public bool Open(string address) => false;
    }
}

/// <summary>
/// The source texts of the code's keys and the shipped locale files, for a screen opened without the game's start-up.
/// They are loaded afresh each time, since a screen shown before may have loaded texts that lack these keys.
/// </summary>
internal static class PreviewTexts
{
    public static void EnsureLoaded()
    {
        var texts = new LocDataBuilder().AddStaticKeys();
        var folder = Path.Combine(AppFacts.ContentPath, "texts");
        if (Directory.Exists(folder))
            texts.AddTextsFolder(folder);
        Localize.Instance.Load(texts.Build());
    }
}
