/*
 * Checks how the hero page turns a player away from tabs that are locked. A test opens the page on
 * a wanted tab through HeroWorld, clicks tabs by their Button handler, then reads CurrentTab and
 * the dialogs HeroWorld recorded. A refusal shows in two ways: the page opens on Details in place
 * of the wanted tab, or a click adds a dialog and leaves the tab as it was. The recorded lists
 * grow through a test, so their length counts the refusals too.
 */
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Battle;
using Shared.Definitions.Mastery;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>
/// The tabs a new player cannot use yet: mastery before its campaign mission, the story always, and every tab of a
/// hero the player does not own.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroTabLockTests : IDisposable
{
    private readonly HeroWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Finds the view by its Data, inactive views included, and calls the button handler directly,
    /// then steps frames so the page has handled the click before a test reads it.
    /// </summary>
    private void ClickTab(HeroScreen page, HeroScreenSubTabs tab)
    {
        page.SceneObject.GetComponentsInChildren<HeroSubTabView>(includeInactive: true)
            .First(view => Equals(view.Data, tab))
            .SceneObject.GetComponent<Button>()!
            .OnPointerClick(null!);
        _world.World.Frames(5);
    }

    /// <summary>
    /// Searching inactive nodes lets a test read ActiveSelf of a hidden one, and a name that is
    /// missing throws instead of passing as hidden.
    /// </summary>
    private static SceneObject Named(HeroScreen page, string name) =>
        page
            .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Select(rect => rect.SceneObject)
            .First(node => node.Name == name);

    [Fact]
    public void Mastery_before_its_mission_opens_on_details_and_a_click_on_it_names_that_mission()
    {
        var mission = GameData.Once<MasteryUnlockDefinition>()!.UnlockCondition!.CampaignMission!;
        mission.GetMissionLoc(out var missionIndex, out var chapterIndex);
        Assert.True(missionIndex >= 0 && chapterIndex >= 0, "mastery is unlocked by no campaign mission");

        var page = _world.OpenHero(_world.FirstHero.CharacterDefinition!, HeroScreenSubTabs.Mastery);
        Assert.Equal(HeroScreenSubTabs.Details, page.CurrentTab);

        ClickTab(page, HeroScreenSubTabs.Mastery);

        Assert.Equal(HeroScreenSubTabs.Details, page.CurrentTab);
        Assert.Equal(["Mastery is locked"], _world.Dialogs.Titles);
        Assert.Equal([$"Finish mission {chapterIndex}.{missionIndex} to unlock Mastery"], _world.Dialogs.Messages);
    }

    [Fact]
    public void The_story_tab_always_tells_it_is_locked_and_the_current_tab_does_nothing()
    {
        var page = _world.OpenHero(_world.FirstHero.CharacterDefinition!, HeroScreenSubTabs.Ultimate);

        ClickTab(page, HeroScreenSubTabs.Ultimate);
        // A click on the open tab records no dialog, so the two titles expected below come from
        // the two Story clicks alone.
        Assert.Empty(_world.Dialogs.Titles);
        ClickTab(page, HeroScreenSubTabs.Story);
        ClickTab(page, HeroScreenSubTabs.Story);

        Assert.Equal(HeroScreenSubTabs.Ultimate, page.CurrentTab);
        Assert.Equal(["Story is locked", "Story is locked"], _world.Dialogs.Titles);
        Assert.Equal("The story will be available in future updates", _world.Dialogs.Messages[0]);
    }

    [Fact]
    public void A_hero_not_owned_opens_on_details_without_an_upgrade_button_or_the_max_label()
    {
        var owned = _world.Heroes.AllHeroes.Select(hero => hero.Id).ToHashSet();
        var stranger = GameData
            .Once<CharactersDefinition>()!
            .PlayableCharacters.First(hero => !owned.Contains(hero.Id));

        var page = _world.Open<HeroScreen>(manager =>
            manager
                .Screen<HeroScreen>()
                .Open(
                    new HeroScreen.Args
                    {
                        Hero = stranger,
                        Heroes = [.. _world.Heroes.AllHeroes],
                        CurrentTab = HeroScreenSubTabs.Ultimate,
                    }
                )
        );
        // Open returns once the page is visible, which can be before its refresh ends, so the
        // button and labels are read only after it.
        _world.Until(() => !page.IsRefreshing);

        Assert.False(page.HeroUpgradeEnabled);
        Assert.Equal(HeroScreenSubTabs.Details, page.CurrentTab);
        Assert.All(
            new[] { "Level Up", "Star Up", "Max" },
            name => Assert.False(Named(page, name).ActiveSelf, $"{name} shows for a hero not owned")
        );
    }
}
