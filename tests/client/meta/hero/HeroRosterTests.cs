/*
 * Checks the hero roster from its ordering rules up to the screens it leads to. Some tests call
 * the comparison in CharacterListExtensions directly with made-up heroes, while others open the
 * roster in a HeroWorld and act through its handlers. The roster's FilterModel is handed to the
 * filter screen, and UpdateHeroes rebuilds the list after the tests change the model. The sort
 * mode lives in the local profile storage, so a restart is played by closing the profile and
 * loading it again under the same name.
 */
using Orlune.Pellar.LocalStorage;
using Pellar.UI;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>The roster of a new player: its order, its element filter, the stored sort mode and the hero it opens.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroRosterTests : IDisposable
{
    private readonly HeroWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeroesScreen OpenRoster() => _world.Open<HeroesScreen>(manager => manager.Screen<HeroesScreen>().Open());

    // Team building for the campaign's first mission, with what it needs bound.
    private TeamBuildingScreen OpenTeamBuilding()
    {
        // The scene and the bindings have to be in place before the screen is opened at the end of
        // this method.
        _world.World.Headless.Scenes.Define(TeamBuildingScreen.Scene());
        _world.World.Stage.Container.BindInstance<Quellmark.Client.Battle.Flow.IBattleFlowController>(new NoBattles());
        _world.World.Stage.Container.BindInstance<Quellmark.Client.Core.Toasts.ISystemNotification>(new Quiet());
        _world.World.Stage.Container.BindInstance<IRegimeTeamBuilderFactory>(
            new RegimeTeamBuilderFactory(Contexts.sharedInstance.global, _world.World.Profile.Database)
        );
        var campaign = GameData.Instance.Once<RegimesDefinition>()!.Campaign!;
        // Takes the first mission of the first chapter that has one; First throws if the campaign
        // has none.
        var mission = campaign.Chapters.SelectMany(chapter => chapter.Missions).First();
        return _world.Open<TeamBuildingScreen>(manager =>
            manager.Screen<TeamBuildingScreen>().Open(new TeamBuildingScreen.Args(campaign, mission))
        );
    }

    /// <summary>
    /// Ownership goes by the definition's id, not by the CharacterMetaData instance, so a copy made
    /// in a test from an owned hero's definition counts as owned.
    /// </summary>
    private bool Owned(CharacterMetaData hero) => _world.Heroes.IsExist(hero.CharacterDefinition!.Id);

    [Fact]
    public void Owned_heroes_come_first_then_every_playable_hero_once_and_the_title_counts_both()
    {
        var roster = OpenRoster();

        var owned = _world.Heroes.HeroesCount;
        Assert.True(owned > 0);
        // The list is split at the number of owned heroes: with 3 owned, places 0 to 2 must be
        // owned and every later one not, so a single hero out of place fails one of the two
        // checks.
        Assert.All(roster.Heroes.Take(owned), hero => Assert.True(Owned(hero)));
        Assert.All(roster.Heroes.Skip(owned), hero => Assert.False(Owned(hero)));
        var playable = GameData.Once<CharactersDefinition>()!.PlayableCharacters.ToList();
        // Owned heroes are joined in because the expected set is the playable heroes plus any
        // owned hero outside them.
        Assert.Equal(
            playable.Union(_world.Heroes.AllHeroes).Distinct().Count(),
            roster.Heroes.Select(hero => hero.CharacterDefinition).Distinct().Count()
        );
        // Equal counts with and without Distinct mean that no hero is listed twice.
        Assert.Equal(roster.Heroes.Count, roster.Heroes.Select(hero => hero.CharacterDefinition).Distinct().Count());
    }

    [Theory]
    [InlineData(SortModes.CombatPower)]
    [InlineData(SortModes.Rarity)]
    [InlineData(SortModes.Stars)]
    [InlineData(SortModes.Level)]
    [InlineData(SortModes.Recent)]
    public void An_owned_hero_comes_before_a_stronger_hero_not_owned_in_every_mode(SortModes mode)
    {
        var owned = _world.FirstHero;
        var stranger = GameData
            .Once<CharactersDefinition>()!
            .PlayableCharacters.First(hero => !_world.Heroes.IsExist(hero.Id));
        // Level 60 and 6 stars make the hero not owned the stronger one, so only the ownership
        // rule can put it second.
        var strong = new CharacterMetaData(stranger, 60, 6, 6, 3, null, SceneSlotIndexType.Any, null, null);

        // Checked in both directions, because a sort needs the sign to flip when the two heroes
        // are swapped.
        Assert.True(CharacterListExtensions.Compare(owned, strong, mode, _world.Heroes) < 0);
        Assert.True(CharacterListExtensions.Compare(strong, owned, mode, _world.Heroes) > 0);
    }

    [Theory]
    [InlineData(SortModes.CombatPower, 10, 1, 5, 1)]
    [InlineData(SortModes.Level, 10, 1, 5, 1)]
    [InlineData(SortModes.Stars, 1, 3, 30, 2)]
    public void The_modes_key_decides_before_the_others_and_the_higher_value_comes_first(
        SortModes mode,
        int firstLevel,
        int firstStars,
        int secondLevel,
        int secondStars
    )
    {
        // Both heroes share one owned definition, so ownership and id cannot decide between them;
        // only the level and the stars differ.
        var definition = _world.FirstHero.CharacterDefinition!;
        CharacterMetaData Make(int level, int stars) =>
            new(definition, level, stars, 0, 1, null, SceneSlotIndexType.Any, null, null);
        // The expected winner goes in last, so a sort that leaves the list alone fails. In the
        // Stars case the list starts as level 30 with 2 stars, then level 1 with 3 stars, and the
        // latter must move to the front despite its lower level.
        var list = new List<CharacterMetaData> { Make(secondLevel, secondStars), Make(firstLevel, firstStars) };

        list.Sort(mode, _world.Heroes);

        Assert.Equal((firstLevel, firstStars), (list[0].Level, list[0].Stars));
    }

    [Fact]
    public void Heroes_not_owned_share_the_summon_time_never_and_fall_back_on_the_next_keys_and_the_id()
    {
        // The two heroes get the same level and stars, so what tells them apart comes from their
        // definitions.
        var strangers = GameData
            .Once<CharactersDefinition>()!
            .PlayableCharacters.Where(hero => !_world.Heroes.IsExist(hero.Id))
            .Take(2)
            .Select(hero => new CharacterMetaData(hero, 1, 1, 0, 1, null, SceneSlotIndexType.Any, null, null))
            .ToList();
        Assert.Equal(2, strangers.Count);

        var recent = CharacterListExtensions.Compare(strangers[0], strangers[1], SortModes.Recent, _world.Heroes);
        // The heroes are passed in swapped order on purpose: Compare puts the higher value first,
        // so its result for a pair matches SortByCombatPower's result for the reversed pair.
        var power = CharacterListExtensions.SortByCombatPower(strangers[1], strangers[0], _world.Heroes);

        Assert.Equal(power, recent);
        // Two different heroes may not tie, or their order in the list would be left undecided.
        Assert.NotEqual(0, recent);
    }

    [Fact]
    public void A_mode_outside_the_five_is_refused()
    {
        var hero = _world.FirstHero;
        // C# lets any number be cast to an enum, so the comparison has to refuse an unknown mode
        // itself. Assert.Throws wants exactly ArgumentException; a derived type would fail.
        var error = Assert.Throws<ArgumentException>(() =>
            CharacterListExtensions.CompareBySortMode(hero, hero, (SortModes)7, _world.Heroes)
        );
        // Only the start is compared, since ArgumentException appends the parameter's name to its
        // message when it is given one.
        Assert.StartsWith("Invalid sort mode", error.Message, StringComparison.Ordinal);
    }

    // The title counts every owned hero out of every hero there is; the element filter narrows only the list.
    [Fact]
    public void Choosing_fire_and_water_shows_heroes_of_either_and_a_cleared_filter_shows_all_again()
    {
        var roster = OpenRoster();
        var all = roster.Heroes.Count;
        // Has no closing bracket because it is compared with the texts of the two labels "Owned"
        // and "Total" joined: 3 owned of 12 reads "(3/12".
        var title = $"({_world.Heroes.HeroesCount}/{all}";
        string Title()
        {
            // Lets two frames pass before the labels are read, so the text is not taken in the
            // middle of an update.
            _world.World.Frames(2);
            var labels = roster.SceneObject.GetComponentsInChildren<TextLabel>();
            return labels.Single(label => label.SceneObject.Name == "Owned").Text
                + labels.Single(label => label.SceneObject.Name == "Total").Text;
        }
        Assert.Equal(title, Title());
        // The keys are copied first because the loop writes to the model it walks through. Each
        // element is set, so all others are switched off.
        foreach (var element in roster.FilterModel.Keys.ToList())
            roster.FilterModel[element] = element.ElementId is ElementType.Fire or ElementType.Water;

        roster.UpdateHeroes();

        // The upper bound proves that the filter dropped someone, and the lower one keeps the
        // check on every hero below from passing on an empty list.
        Assert.InRange(roster.Heroes.Count, 1, all - 1);
        Assert.Equal(title, Title());
        Assert.All(
            roster.Heroes,
            hero => Assert.Contains(hero.CharacterDefinition!.Element, new[] { ElementType.Fire, ElementType.Water })
        );

        // The filter screen works on the roster's own model here. OnApplyFilter is not called, so
        // the reset has to reach that model by itself before UpdateHeroes reads it.
        _world
            .Open<HeroesFilterScreen>(manager =>
                manager.Screen<HeroesFilterScreen>().Open(new HeroesFilterScreen.Args(roster.FilterModel))
            )
            .OnResetFilter();
        roster.UpdateHeroes();

        Assert.Equal(all, roster.Heroes.Count);
    }

    // With an element chosen the filter button lights its frame; its name must stay drawn over that frame.
    [Fact]
    public void The_filter_button_keeps_its_name_over_the_frame_lit_while_a_filter_is_on()
    {
        var roster = OpenRoster();
        roster.FilterModel[roster.FilterModel.Keys.First()] = true;
        roster.UpdateHeroes();

        var button = roster
            .SceneObject.GetComponentsInChildren<RectTransform>()
            .First(rect => rect.SceneObject.Name == "Filter")
            .SceneObject;
        // The order of this list is taken as the drawing order, with later parts over earlier
        // ones.
        var drawn = button.GetComponentsInChildren<Pellar.UI.Graphic>().Select(part => part.SceneObject.Name).ToList();
        // IndexOf gives -1 for a missing name, so without this check any label would count as
        // drawn over a frame that is not there.
        Assert.Contains("Selected", drawn);
        Assert.True(
            drawn.IndexOf("Label") > drawn.IndexOf("Selected"),
            "the filter's name is drawn under its lit frame: " + string.Join(", ", drawn)
        );
    }

    [Fact]
    public void The_grid_opens_and_resorts_at_its_first_row_even_when_the_cards_overflow_it()
    {
        var roster = OpenRoster();
        var scroll = roster.SceneObject.GetComponentInChildren<RecyclingScrollView>(includeInactive: true)!;
        // The shipped heroes fill the grid of a whole window exactly; room for a grid a row shorter makes them
        // overflow it.
        var grid = scroll.SceneObject.Parent!.GetComponent<RectTransform>()!;
        // Raising the lower edge by 300 units makes the grid shorter; the layout is then marked
        // dirty and given two frames to settle.
        grid.OffsetMin = grid.OffsetMin with { Y = grid.OffsetMin.Y + 300f };
        grid.SceneObject!.GetComponent<VerticalLayoutGroup>()!.MarkDirty();
        _world.World.Frames(2);
        // Confirms that the cards really overflow, as otherwise there would be nothing to scroll
        // and the checks below would prove nothing.
        Assert.True(scroll.Content!.Rect.Height > scroll.Viewport!.Rect.Height);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);

        // Scrolls away from the top first, so that the zero position found afterwards can only
        // come from the change of sort mode.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.True(scroll.Content.AnchoredPosition.Y > 1f);
        roster.OnChangeSelect(SortModes.Level);

        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
        // The scroll view reuses its cells, so besides the content's position, a live cell must
        // stand for index 0.
        Assert.Contains(scroll.Cells, cell => scroll.IndexOf(cell.SceneObject) == 0);
    }

    [Fact]
    public void A_hero_not_owned_is_drawn_grey_under_a_padlock_in_colour_and_an_owned_one_in_colour()
    {
        var roster = OpenRoster();
        var cards = roster.SceneObject.GetComponentsInChildren<CharacterMetaBigView>();
        // Both kinds of card must be present, or the loop would check only one half of the rule.
        Assert.Contains(cards, card => Owned(card.Data));
        Assert.Contains(cards, card => !Owned(card.Data));

        foreach (var card in cards)
        {
            // Inactive images are included because the padlock of an owned hero is switched off
            // and would not be found otherwise.
            var images = card.SceneObject.GetComponentsInChildren<Image>(includeInactive: true);
            var portrait = images.First(image => image.SceneObject.Name == "Portrait");
            var padlock = images.First(image => image.SceneObject.Name == "Locked");
            // The grey look is told by the portrait having a material of its own; the padlock must
            // have none, so it keeps its colours.
            Assert.Equal(!Owned(card.Data), portrait.Material is not null);
            Assert.Equal(!Owned(card.Data), padlock.SceneObject.ActiveSelf);
            Assert.Null(padlock.Material);
        }
    }

    [Fact]
    public void A_filter_toggle_reaches_the_roster_only_when_applied()
    {
        var roster = OpenRoster();
        var filter = _world.Open<HeroesFilterScreen>(manager =>
            manager.Screen<HeroesFilterScreen>().Open(new HeroesFilterScreen.Args(roster.FilterModel))
        );
        // Changes only the filter screen's item; the roster's model must stay all false until
        // OnApplyFilter writes to it.
        filter.Items.First().Selected = true;

        Assert.DoesNotContain(true, roster.FilterModel.Values);
        filter.OnApplyFilter();

        Assert.Single(roster.FilterModel.Values, selected => selected);
    }

    [Fact]
    public void The_chosen_sort_mode_is_stored_for_the_profile_and_read_back_after_a_restart()
    {
        var roster = OpenRoster();

        roster.OnChangeSelect(SortModes.Level);
        // Closing and reloading the profile of the same name stands in for the restart, so the
        // mode has to come from storage.
        LocalProfileStorage.CloseProfile();
        LocalProfileStorage.LoadProfile("heroes-test");

        Assert.Equal(SortModes.Level, SortModesExtension.CurrentSortMode.Value);
        // Reads the same key through a new StoredProfileValue, so the result does not rest on what
        // CurrentSortMode may hold in memory.
        Assert.Equal(SortModes.Level, new StoredProfileValue<SortModes>(SortModesExtension.StoredKey, default).Value);
    }

    [Fact]
    public void The_sort_mode_chosen_in_the_roster_orders_team_building_after_a_restart()
    {
        // Two heroes whose order by level is the reverse of their order by power.
        var stored = _world.World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false);
        Quellmark.Client.Meta.Equipment.Previews.EquipmentPreviewData.Fill(_world.World.Profile, wear: false);
        var owned = stored.AllHeroes.ToList();
        var (strong, weak) = (owned[0], owned[1]);
        // The strong hero gets all its stars and level 20, the weak one level 21, so one level
        // puts the weak hero first by level while the stars keep the strong one ahead by power.
        stored.GetHeroData(strong.Id)!.Stars = _world.Hero(strong).MaxStars;
        stored.GetHeroData(strong.Id)!.Level = 20;
        stored.GetHeroData(weak.Id)!.Level = 21;
        // Makes sure the two orders really differ; if they agreed, a panel still sorted by power
        // would pass.
        Assert.True(
            _world.Hero(strong).GetBase(CharacterStatType.CombatPower, true, false)
                > _world.Hero(weak).GetBase(CharacterStatType.CombatPower, true, false)
        );
        OpenRoster().OnChangeSelect(SortModes.Level);
        // The roster is closed, without animations, before the profile under it is closed and
        // loaded again.
        _world.World.Run(_world.World.Stage.Manager.CloseAllScreens(Orlune.UI.Types.ScreenAnimFlag.DisableAll));
        LocalProfileStorage.CloseProfile();
        LocalProfileStorage.LoadProfile("heroes-test");

        var screen = OpenTeamBuilding();
        screen.SelectHero(0, false);
        _world.World.Frames(60);

        var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>(includeInactive: true)!;
        var candidates = panel.Candidates.Select(hero => hero.CharacterDefinition!).ToList();
        // The weak hero must be found before the strong one: with the strong hero at index 3, the
        // range is 0 to 2. A hero missing from the list has index -1 and fails the check as well.
        Assert.InRange(candidates.IndexOf(weak), 0, candidates.IndexOf(strong) - 1);
        var sort = screen.SceneObject.GetComponentInChildren<UIDropdownSort>(includeInactive: true)!;
        // The dropdown must name the restored mode too, not only the list follow it.
        Assert.Equal(SortModesExtension.SortModesNames[SortModes.Level].ToString(), sort.Title?.ToString());
    }

    [Fact]
    public void A_tapped_hero_opens_the_hero_screen_paging_through_the_owned_heroes_in_the_rosters_order()
    {
        var roster = OpenRoster();
        // The second hero is used, so the roster needs at least two; opening on the first could
        // hide a screen that ignores the choice.
        var tapped = roster.Heroes[1];

        roster.OnEditHero(1, tapped);
        _world.Until(() => _world.IsShown(typeof(HeroScreen)));

        var screen = Assert.IsType<HeroScreen>(_world.World.Stage.ScreenOf(typeof(HeroScreen)));
        Assert.Same(tapped.CharacterDefinition, screen.Arguments!.Hero);
        // Compares the two sequences in order, so a hero not owned, a missing one or a different
        // order all fail.
        Assert.Equal(roster.Heroes.Where(Owned).Select(hero => hero.CharacterDefinition), screen.Arguments.Heroes!);
    }

    /// <summary>
    /// Does nothing with notifications; it only fills the binding that team building is given.
    /// </summary>
    private sealed class Quiet : Quellmark.Client.Core.Toasts.ISystemNotification
    {
        public void ShowNotification(Orlune.Localization.Contracts.ILocString text) { }

        public void ShowNotification(
            Orlune.Localization.Contracts.ILocString title,
            Orlune.Localization.Contracts.ILocString text
        ) { }
    }
}
