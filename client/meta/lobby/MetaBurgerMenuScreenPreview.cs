using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.RegimeSystem;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>Opens the lobby's menu with every mode open, and as a new player meets it, with most modes still locked.</summary>
public sealed class MetaBurgerMenuScreenPreview : ScreenPreview<MetaBurgerMenuScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [MetaBurgerMenuScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, locked: false)),
            new PreparedState("locked", stage => Open(stage, locked: true)),
        ];

    private static Task Open(PreviewStage stage, bool locked)
    {
        FinancePreview.Prepare(stage);
        IRegimesController regimes = locked ? new NewPlayerRegimes() : new StayingNavigation();
        stage.Container.BindInstance<IMetaNavigationController>(new StayingNavigation());
        stage.Container.BindInstance(regimes);
        return stage.Manager.Screen<MetaBurgerMenuScreen>().Open();
    }

    // Only the campaign is open, and the arena is new to the player.
    private sealed class NewPlayerRegimes : IRegimesController
    {
        public bool CanNavigateTo(NavigationScreen screen) =>
            screen is NavigationScreen.Campaign or NavigationScreen.Pvp;

        public bool IsSeen(NavigationScreen screen) => screen != NavigationScreen.Pvp;

        public Task<bool> TryPromotionRegime() => Task.FromResult(false);
    }
}
