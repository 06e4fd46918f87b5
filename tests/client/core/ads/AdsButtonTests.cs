using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Contract;
using Shared.Definitions.Meta.Calendars;
using Shared.Fixtures;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Core.Ads;

// The button asks two sides about its place: the game's controller (is an ad loaded and may it be shown) and the
// player's ads module (does the place still allow a view, whatever is loaded). Hiding keeps the button while
// either side allows the place; greying marks it while either side refuses.
[Collection(InterfaceStage.Name)]
public sealed class AdsButtonTests
{
    [Flags]
    public enum Switches
    {
        CommonInvisible = 1,
        PlaceInvisible = 2,
        CommonGray = 4,
        PlaceGray = 8,
    }

    private const Switches BothInvisible = Switches.CommonInvisible | Switches.PlaceInvisible;
    private const Switches BothGray = Switches.CommonGray | Switches.PlaceGray;

    [Theory]
    [InlineData(BothInvisible, true, false, true)]
    [InlineData(BothInvisible, false, true, true)]
    [InlineData(BothInvisible, false, false, false)]
    [InlineData(Switches.CommonInvisible, false, true, false)]
    [InlineData(Switches.PlaceInvisible, true, false, false)]
    [InlineData(Switches.PlaceInvisible, false, true, true)]
    public void A_hiding_button_stays_shown_while_either_side_allows_its_place(
        Switches switches,
        bool controllerAllows,
        bool placeAllows,
        bool shown
    )
    {
        using var world = World(placeAllows);
        world.Ads.CanShow = controllerAllows;
        var (button, group, _) = Button(world, switches);

        button.SetData(Place(world));

        Assert.Equal(shown, group.Interactable);
        Assert.Equal(shown ? 1f : 0f, group.Alpha);
    }

    [Theory]
    [InlineData(BothGray, true, false, true)]
    [InlineData(BothGray, false, true, true)]
    [InlineData(BothGray, true, true, false)]
    [InlineData(Switches.CommonGray, true, false, false)]
    [InlineData(Switches.PlaceGray, false, true, false)]
    [InlineData(Switches.PlaceGray, true, false, true)]
    public void A_greying_button_is_grey_while_either_side_refuses_its_place(
        Switches switches,
        bool controllerAllows,
        bool placeAllows,
        bool grey
    )
    {
        using var world = World(placeAllows);
        world.Ads.CanShow = controllerAllows;
        var (button, _, material) = Button(world, switches);

        button.SetData(Place(world));

        Assert.Equal(grey, material.IsReplaced);
    }

    [Fact]
    public void Without_a_place_the_button_is_shown_and_never_grey_and_it_follows_the_controller_once_it_has_one()
    {
        using var world = World(placeAllows: true);
        world.Ads.CanShow = false;
        var (button, group, material) = Button(world, BothInvisible | Switches.CommonGray);

        button.SetData(null);

        Assert.Equal(1f, group.Alpha);
        Assert.False(material.IsReplaced);

        button.SetData(Place(world));
        Assert.True(material.IsReplaced);

        // The controller's word reaches a shown button without a new set-up; a reset forgets the place again.
        world.Ads.CanShow = true;
        world.Ads.Announce();
        Assert.False(material.IsReplaced);
        world.Ads.CanShow = false;
        button.Reset();
        Assert.False(material.IsReplaced);
        Assert.Equal(1f, group.Alpha);
    }

    // Ads are switched on for the player only once the live toggles say so and are read, as after a login.
    private static FinanceFixture World(bool placeAllows)
    {
        var world = placeAllows
            ? new FinanceFixture(
                null,
                null,
                (typeof(IToggleService), new FakeToggles().Set(ToggleCategory.Globals, "AdsOn", "true"))
            )
            : new FinanceFixture();
        if (placeAllows)
            world.Run(world.Profile.Host.GetModule<DynamicDatabase>(readOnly: false).Start());
        var ads = world.Profile.Host.GetModule<AdsModule>(readOnly: true);
        Assert.Equal(placeAllows, ads.CanShowAdsForPlace(Place(world)));
        return world;
    }

    private static AdsDefinition Place(FinanceFixture world)
    {
        var place = world.Profile.Database.All<AdsDefinition>().First();
        return place;
    }

    private static (AdsButton Button, CanvasGroup Group, UIMaterialReplace Material) Button(
        FinanceFixture world,
        Switches switches
    )
    {
        // The kit's button greys its pictures, as the shop's and the summon screen's ad buttons do.
        var root = Kit.PlainButton("Watch").Object;
        root.MoveToScene(world.Stage.UiScene);
        var group = root.AddComponent<CanvasGroup>();
        var material = root.GetOrAddComponent<UIMaterialReplace>();
        var button = root.AddComponent<AdsButton>();
        button.CommonInvisible = switches.HasFlag(Switches.CommonInvisible);
        button.PlaceInvisible = switches.HasFlag(Switches.PlaceInvisible);
        button.CommonGray = switches.HasFlag(Switches.CommonGray);
        button.PlaceGray = switches.HasFlag(Switches.PlaceGray);
        button.Construct(world.Ads, Contexts.sharedInstance.global);
        return (button, group, material);
    }
}
