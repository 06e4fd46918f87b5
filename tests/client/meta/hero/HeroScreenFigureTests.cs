using Orlune.Assets.Contracts;
using Orlune.UI.Look;
using Pellar.Logging;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>
/// The figure on the hero page: a character without a lobby figure, as the enemies shown there are, keeps its
/// portrait and asks the asset provider for nothing, so no error is logged.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroScreenFigureTests : IDisposable
{
    private readonly HeroWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_character_without_a_lobby_figure_keeps_its_portrait_and_logs_no_error()
    {
        _world.World.Stage.Container.BindInstance<IAssetProvider>(new ShippedPreviewAssets());
        var enemy = _world
            .World.Profile.Database.All<CharacterDefinition>()
            .First(character => !character.MetaCasteln.IsSet);
        var errors = new LoggedErrors();

        using (LogSink.Attach(errors))
            _world.OpenHero(enemy);

        Assert.Empty(errors.Texts);
    }

    // The page's figure answers taps as the hero page's: its first showing opens it, and a tap on the opened figure
    // plays the tap before opening again. The lobby's figure would only play its tap, and idle at random.
    [Fact]
    public void The_figure_opens_when_the_page_shows_it_and_a_second_tap_plays_the_tap_before_opening_again()
    {
        _world.World.Stage.Container.BindInstance<IAssetProvider>(new ShippedPreviewAssets());
        var screen = _world.OpenHero(_world.FirstHero.CharacterDefinition!);
        var holder = screen.SceneObject.GetComponentInChildren<MetaCharacterRootView>(includeInactive: true)!;
        string? Playing() => holder.Instance?.Animation?.State.GetCurrent(0)?.Name;
        string? Queued() => holder.Instance?.Animation?.State.GetCurrent(0)?.Next?.Name;

        _world.Until(() => holder.Instance?.CurrentCustomView is MetaCharacterHeroView { IsOpened: true });
        Assert.Equal(MetaCharacterViewPointType.HeroScreen, holder.Instance!.CurrentPointType);
        Assert.Equal(("Open", "Idle"), (Playing(), Queued()));

        holder.Instance.Tap();
        Assert.Equal(("Tap", "Open"), (Playing(), Queued()));
    }

    // The eye button clears the page over the figure so that it shows whole, and a second press brings it back; it
    // reads as an eye, not as the info sign the stat rows use for a stat's meaning.
    [Fact]
    public void The_eye_button_wears_an_eye_and_hides_the_panels_over_the_figure_until_pressed_again()
    {
        var screen = _world.OpenHero(_world.FirstHero.CharacterDefinition!);
        var eye = Find(screen.SceneObject, "Eye");
        string[] covering = ["Details", "Tabs", "Hero Strip"];
        bool Shown(string name) => Find(screen.SceneObject, name).ActiveInHierarchy;

        Assert.NotNull(eye.FindChild(Icons.Eye + " Icon"));
        Assert.Null(eye.FindChild(Icons.Info + " Icon"));
        Assert.All(covering, name => Assert.True(Shown(name), name));
        eye.GetComponent<Pellar.UI.Button>()!.OnPointerClick(null!);
        _world.World.Frames(2);
        Assert.All(covering, name => Assert.False(Shown(name), name));
        eye.GetComponent<Pellar.UI.Button>()!.OnPointerClick(null!);
        _world.World.Frames(2);
        Assert.All(covering, name => Assert.True(Shown(name), name));
    }

    // On a tab other than the details the eye hides the tabs and the strip; pressed again it brought the details
    // panel back too, which then lay over that tab's own panel.
    [Theory]
    [InlineData(HeroScreenSubTabs.Ultimate, "Ultimate")]
    [InlineData(HeroScreenSubTabs.Equipment, "Equipment Tab")]
    public void The_eye_pressed_twice_on_another_tab_brings_back_that_tab_and_not_the_details(
        HeroScreenSubTabs tab,
        string panel
    )
    {
        var screen = _world.OpenHero(_world.FirstHero.CharacterDefinition!, tab);
        var eye = Find(screen.SceneObject, "Eye").GetComponent<Pellar.UI.Button>()!;
        bool Shown(string name) => Find(screen.SceneObject, name).ActiveInHierarchy;
        _world.Until(() => Shown(panel));

        eye.OnPointerClick(null!);
        _world.World.Frames(2);
        eye.OnPointerClick(null!);
        _world.World.Frames(2);

        Assert.True(Shown("Tabs") && Shown("Hero Strip") && Shown(panel));
        Assert.False(Shown("Details"));
    }

    // A refresh while the eye has cleared the page, as a module change or the return from the level screen brings,
    // put the details panel back alone, under hidden tabs; the page stays clear until the eye is pressed again,
    // and a page opened anew shows whole.
    [Fact]
    public void A_refresh_while_the_eye_has_cleared_the_page_keeps_it_clear()
    {
        var screen = _world.OpenHero(_world.FirstHero.CharacterDefinition!);
        var eye = Find(screen.SceneObject, "Eye").GetComponent<Pellar.UI.Button>()!;
        string[] covering = ["Details", "Tabs", "Hero Strip"];
        bool Shown(string name) => Find(screen.SceneObject, name).ActiveInHierarchy;
        _world.Until(() => !screen.IsRefreshing);

        eye.OnPointerClick(null!);
        screen.UpdateHero();
        _world.Until(() => !screen.IsRefreshing);
        Assert.All(covering, name => Assert.False(Shown(name), name));

        eye.OnPointerClick(null!);
        Assert.All(covering, name => Assert.True(Shown(name), name));

        eye.OnPointerClick(null!);
        screen = _world.OpenHero(_world.FirstHero.CharacterDefinition!);
        _world.Until(() => !screen.IsRefreshing);
        Assert.All(covering, name => Assert.True(Shown(name), name));
    }

    // A hero the player does not own is shown without tabs and strip, so nothing on the page raises it. The eye
    // pressed twice brought both back: the tabs led to the awakening and mastery buttons of a hero not owned, and
    // the strip held the heroes of the page's last opening.
    [Fact]
    public void The_eye_pressed_twice_on_a_hero_not_owned_keeps_its_tabs_and_strip_hidden()
    {
        _world.OpenHero(_world.FirstHero.CharacterDefinition!);
        var stranger = GameData
            .Once<CharactersDefinition>()!
            .PlayableCharacters.First(hero => !_world.Heroes.IsExist(hero.Id));
        var screen = _world.OpenHero(stranger);
        var eye = Find(screen.SceneObject, "Eye").GetComponent<Pellar.UI.Button>()!;
        bool Shown(string name) => Find(screen.SceneObject, name).ActiveInHierarchy;
        _world.Until(() => !screen.IsRefreshing);
        Assert.False(Shown("Tabs") || Shown("Hero Strip"));

        eye.OnPointerClick(null!);
        _world.World.Frames(2);
        Assert.False(Shown("Details"));
        eye.OnPointerClick(null!);
        _world.World.Frames(2);

        Assert.True(Shown("Details"));
        Assert.False(Shown("Tabs"), "Tabs");
        Assert.False(Shown("Hero Strip"), "Hero Strip");
    }

    private static Pellar.Scenes.SceneObject Find(Pellar.Scenes.SceneObject root, string name) =>
        root.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .Select(rect => rect.SceneObject)
            .First(node => node.Name == name);
}
