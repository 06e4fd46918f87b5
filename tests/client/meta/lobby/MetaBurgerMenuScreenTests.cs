/*
 * Opens the burger menu over a client fixture and checks where its buttons lead and how its mode
 * buttons look. The constructor defines the menu's scene and binds a recording navigation and a
 * regimes controller whose answers the tests set, both before a test calls Open. A click then
 * travels from the button to the navigation, whose recorded call and arguments are compared with
 * the expected ones. Clicks are followed by a few frames, since the recorded call is read only
 * after the interface has run on.
 */
using Orlune.UI.Types;
using Pellar.UI;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.RegimeSystem;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Finance;
using Quellmark.Client.Tests.Meta.Flow;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Shop;

namespace Quellmark.Client.Tests.Meta.Lobby;

[Collection(InterfaceStage.Name)]
public sealed class MetaBurgerMenuScreenTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly RecordingNavigation _navigation = new();
    /// <summary>
    /// A test sets which modes are open and which are unseen here before it opens the menu, as the
    /// buttons take up their state at an opening.
    /// </summary>
    private readonly StatedRegimes _regimes = new();

    public MetaBurgerMenuScreenTests()
    {
        _world.Headless.Scenes.Define(MetaBurgerMenuScreen.Scene());
        _world.Stage.Container.BindInstance<IMetaNavigationController>(_navigation);
        _world.Stage.Container.BindInstance<IRegimesController>(_regimes);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_part_of_the_layout_is_wired()
    {
        var menu = Open();

        Assert.Empty(Orlune.Pellar.Utils.LayoutFields.Empty(menu.SceneObject));
    }

    [Theory]
    [InlineData("Inventory", "OpenInventory")]
    [InlineData("Orders", "OpenQuests")]
    [InlineData("Heroes", "OpenHeroes")]
    [InlineData("Summon", "OpenGacha")]
    [InlineData("Shop", "OpenShop")]
    [InlineData("Briefing", "OpenBriefing")]
    public void Each_shortcut_opens_its_screen_through_the_navigation(string button, string call)
    {
        var menu = Open();

        Press(menu, button);

        // Single also proves that one press makes exactly one call, and hands that call back to be
        // taken apart.
        var (made, args) = Assert.Single(_navigation.Calls);
        Assert.Equal(call, made);
        switch (call)
        {
            case "OpenHeroes":
                Assert.Equal(ScreenAnimFlag.Default, args);
                break;
            case "OpenShop":
                var tabs = _world.Profile.Database.Once<ShopTabContainer>()!;
                // Checked first because Same would also pass with null on both sides, if the
                // container had no default tab.
                Assert.NotNull(args);
                Assert.Same(tabs.DefaultTab, args);
                break;
            default:
                Assert.Null(args);
                break;
        }
    }

    [Fact]
    public void A_mode_button_leads_to_its_mode_and_shows_its_lock_and_new_mark_afresh_at_each_opening()
    {
        _regimes.Open = [NavigationScreen.Campaign];
        var menu = Open();
        // This button is found once and checked again after the second opening, so the test relies
        // on the menu keeping its objects when it closes.
        var tower = Mode(menu, NavigationScreen.Tower);
        Assert.False(tower.Interactable);
        Assert.True(Mode(menu, NavigationScreen.Campaign).Interactable);

        // The menu must be closed before the regimes change, so that the new state can only come
        // from the next opening.
        Run(menu.CloseAsync());
        _regimes.Open = [NavigationScreen.Campaign, NavigationScreen.Tower];
        _regimes.Unseen = [NavigationScreen.Tower];
        Open();

        Assert.True(tower.Interactable);
        Assert.True(tower.Highlight);
        Assert.False(Mode(menu, NavigationScreen.Campaign).Highlight);
        tower.SceneObject.GetComponent<Button>()!.OnPointerClick(null!);
        _world.Frames(2);
        Assert.Equal("OpenTower", Assert.Single(_navigation.Calls).Call);
    }

    [Fact]
    public void The_menu_offers_the_six_modes_of_the_lobby()
    {
        var menu = Open();

        // The comparison is by order as well as by content, so moving a mode within ModeButtons
        // fails here. The leaderboards button is not among these six, though Mode finds it by
        // searching the whole menu.
        Assert.Equal(
            [
                NavigationScreen.Pvp,
                NavigationScreen.Campaign,
                NavigationScreen.Tower,
                NavigationScreen.Dungeons,
                NavigationScreen.Labyrinth,
                NavigationScreen.Offers,
            ],
            menu.ModeButtons.Select(button => button.SceneObject.GetComponent<MetaNavigationButton>()!.Navigation)
        );
    }

    [Fact]
    public void The_leaderboards_button_opens_every_leaderboard_as_from_the_menu()
    {
        var menu = Open();

        Mode(menu, NavigationScreen.LeaderBoards).SceneObject.GetComponent<Button>()!.OnPointerClick(null!);
        _world.Frames(2);

        var (call, args) = Assert.Single(_navigation.Calls);
        // The cast gives the null a type, which the inner pair needs to be compared as a value
        // with the recorded arguments.
        Assert.Equal(("OpenLeaderBoards", ((LeaderBoardsScreen.Args?)null, true)), (call, args));
    }

    private MetaBurgerMenuScreen Open()
    {
        // The opening is not waited for, because it advances only as the loop below steps frames.
        // The loop ends once the menu is visible, or after 300 frames.
        Pellar.Frames.ForgottenTasks.Forget(_world.Stage.Manager.Screen<MetaBurgerMenuScreen>().Open(), "menu test");
        for (
            var i = 0;
            i < 300 && _world.Stage.ScreenOf(typeof(MetaBurgerMenuScreen)) is not { State: ScreenState.Visible };
            i++
        )
            _world.Frames(1);
        return Assert.IsType<MetaBurgerMenuScreen>(_world.Stage.ScreenOf(typeof(MetaBurgerMenuScreen)));
    }

    private void Run(Task task) => _world.Run(task);

    private void Press(MetaBurgerMenuScreen menu, string name)
    {
        // Single throws when two buttons share the name, so names must stay unique among the
        // menu's buttons, hidden ones included.
        menu.SceneObject.GetComponentsInChildren<Button>(includeInactive: true)
            .Single(button => button.SceneObject.Name == name)
            .OnPointerClick(null!);
        _world.Frames(2);
    }

    private static MetaNavigationButton Mode(MetaBurgerMenuScreen menu, NavigationScreen target) =>
        menu
            .SceneObject.GetComponentsInChildren<MetaNavigationButton>(includeInactive: true)
            .Single(button => button.Navigation == target);
}
