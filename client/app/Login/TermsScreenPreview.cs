/*
 * Supplies the terms scene and one prepared state that opens it with a default configuration and
 * an inert link opener.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Plugins;

namespace Quellmark.Client.App.Login;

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
                    // Texts and both bindings come before Open, because the screen is injected
                    // with them and sets its localized sentence while opening.
                    PreviewTexts.EnsureLoaded();
                    stage.Container.BindInstance(new ClientCoreConfig());
                    stage.Container.BindInstance<IUrlOpener>(new NoOpener());
                    return stage.Manager.Screen<TermsScreen>().Open();
                }
            ),
        ];

    private sealed class NoOpener : IUrlOpener
    {
        /// <summary>
        /// TermsScreen ignores this result, so OpenLinkAt can still return true here.
        /// </summary>
        public bool Open(string address) => false;
    }
}
