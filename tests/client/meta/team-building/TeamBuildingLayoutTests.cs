using Orlune.UI.Look;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.TeamBuilding;

/// <summary>Team building as its preview states show it.</summary>
[Collection(InterfaceStage.Name)]
public sealed class TeamBuildingLayoutTests
{
    // An open menu draws over its neighbour without trading places with it, and each element's name reads whole, in
    // letters of their own shape, left of its switch.
    [Fact]
    public void The_open_element_filter_keeps_the_menus_in_place_and_each_name_clear_of_its_switch()
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "filter",
            new PixelSize(1920, 1080),
            screen =>
            {
                var root = screen.SceneObject;
                var filter = root.GetComponentInChildren<UIDropdownFilter>()!;
                var sort = root.GetComponentInChildren<UIDropdownSort>()!;
                Assert.True(filter.IsOpen);
                Assert.True(Drawn(filter.SceneObject).XMax <= Drawn(sort.SceneObject).XMin);

                var entries = root.GetComponentsInChildren<FilterElementView>(includeInactive: false);
                Assert.NotEmpty(entries);
                foreach (var entry in entries)
                {
                    var name = entry
                        .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false)
                        .First(label => label.SceneObject.Name == "Name");
                    var box = Drawn(name.SceneObject);
                    var local = name.SceneObject.GetRectTransform()!.Rect;
                    var across = box.Width / local.Width;
                    Assert.Equal(across, box.Height / local.Height, 3);
                    var toggle = Drawn(entry.SceneObject.GetComponentInChildren<Toggle>()!.SceneObject);
                    Assert.True(
                        box.XMin + name.PreferredWidth * across <= toggle.XMin,
                        $"'{name.Text}' runs under its switch"
                    );
                }
            }
        );
    }

    // The preview left out the world raycasters' registry the game's meta scene binds, so a tap on a slot threw
    // where the game opens the hero panel.
    [Fact]
    public void A_tap_on_a_team_slot_of_the_preview_opens_the_hero_panel_as_in_the_game()
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "",
            new PixelSize(1280, 720),
            (TeamBuildingScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var driver = new Pellar.Testing.UiDriver(stage.Host);
                var slot = screen
                    .SceneObject.GetComponentsInChildren<CharacterMetaView>()
                    .First(view => view.Transform.Parent?.SceneObject.Name == "Team")
                    .SceneObject;
                Assert.True(screen.IsDragActive(), "the hero panel stood open before the tap");

                driver.Tap(slot);
                driver.Step(30);

                Assert.False(screen.IsDragActive(), "the tap on a team slot left the hero panel shut");
            }
        );
    }

    // A tap on another slot turns the open hero panel to it; a tap beside the slots shuts it. Beside them: over the
    // team's row, under the top bar, the slots' own room.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void With_the_hero_panel_open_a_tap_on_another_slot_turns_the_panel_to_it_and_one_beside_them_shuts_it(
        int width,
        int height
    )
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "panel",
            new PixelSize(width, height),
            (TeamBuildingScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
                HeroPanelSlotTaps.TurnThePanelOrShutIt(screen.SceneObject, stage, besideRow: 30f)
        );
    }

    // The screen let its scroll views scroll only where their content outgrew them as it opened, when the hero panel
    // held no heroes yet: the row of heroes stayed still under a drag, and the heroes past its right end out of reach.
    [Fact]
    public void A_drag_along_the_hero_row_brings_the_heroes_past_its_end_into_view()
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "assists",
            new PixelSize(1280, 720),
            (TeamBuildingScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var driver = new Pellar.Testing.UiDriver(stage.Host);
                var heroes = Quellmark
                    .Client.Meta.Finance.MetaHostAccess.Host()!
                    .GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false);
                foreach (
                    var hero in GameData
                        .Once<Shared.Definitions.Battle.CharactersDefinition>()!
                        .PlayableCharacters.Where(hero => !heroes.IsExist(hero.Id))
                )
                    heroes.SummonHeroInternal(hero.Id);
                screen.SelectHero(0, false);
                driver.Step(60);
                var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>()!;
                var tiles = panel
                    .SceneObject.GetComponentsInChildren<CharacterMetaSmallView>()
                    .Where(tile => tile.SceneObject.GetComponentInParent<CharacterMetaExtendedView>() is null)
                    .ToList();
                var row = tiles[0].SceneObject.GetComponentInParent<ScrollRect>()!;
                var seen = ScreenGeometry.ScreenRect(row.Viewport!);
                var last = tiles[^1].SceneObject.GetRectTransform()!;
                Assert.True(ScreenGeometry.ScreenRect(last).XMin > seen.XMax, "every hero fits the row");

                for (var i = 0; i < 6; i++)
                    driver.Drag(
                        new System.Numerics.Vector2(seen.XMax - 20f, seen.Center.Y),
                        new System.Numerics.Vector2(seen.XMin + 20f, seen.Center.Y)
                    );
                driver.Step(60);

                Assert.True(
                    ScreenGeometry.ScreenRect(last).XMax <= seen.XMax + 0.5f,
                    $"the last hero stands at {ScreenGeometry.ScreenRect(last)}, past the row's end at {seen.XMax}"
                );
            }
        );
    }

    // A tap on a hero while the panel had none chosen brought in the chosen hero's card, which narrowed the row and
    // scrolled the tapped hero away from under the pointer: a double tap on a hero near the row's right end put its
    // second tap on the card, and the slot stayed empty. The second tap of a double tap belongs to the hero the first
    // one chose.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    [InlineData(2560, 1080)]
    public void A_double_tap_on_a_hero_at_the_row_s_right_end_sets_that_hero_into_the_empty_slot(int width, int height)
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "assists",
            new PixelSize(width, height),
            (TeamBuildingScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var (driver, builder, chosen, point) = FarHeroForAnEmptySlot(screen, stage);

                driver.TapAt(point);
                driver.Step(4);
                driver.TapAt(point);
                driver.Step(30);

                var set = builder.GetTeamCharacterNotNarrative(EmptiedSlot, false);
                Assert.True(
                    Quellmark.Client.Meta.TeamBuilders.RegimeTeamBuilder.SameHero(set, chosen),
                    $"the double tap on {chosen.CharacterDefinition?.Id} left the slot with {set?.CharacterDefinition?.Id}"
                );
            }
        );
    }

    // The tile's place is held only while its double tap may come: a later tap there reaches what stands there now.
    [Fact]
    public void A_second_tap_after_the_double_tap_s_time_is_not_taken_for_the_hero_that_moved_away()
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "assists",
            new PixelSize(1680, 720),
            (TeamBuildingScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var (driver, builder, _, point) = FarHeroForAnEmptySlot(screen, stage);

                driver.TapAt(point);
                driver.Step(60);
                driver.TapAt(point);
                driver.Step(30);

                Assert.Null(builder.GetTeamCharacterNotNarrative(EmptiedSlot, false));
                Assert.Null(driver.TryFind("Second Tap"));
            }
        );
    }

    private const int EmptiedSlot = 1;

    // Every hero owned, the second team slot emptied and the hero panel opened on it with no hero chosen; answers
    // the last hero wholly in the row's view that the slot would take, and the middle of its tile.
    private static (
        Pellar.Testing.UiDriver Driver,
        Quellmark.Client.Meta.TeamBuilders.IRegimeTeamBuilder Builder,
        Shared.Definitions.Core.CharacterMetaData Hero,
        System.Numerics.Vector2 Point
    ) FarHeroForAnEmptySlot(TeamBuildingScreen screen, Orlune.UI.Preview.PreviewStage stage)
    {
        var driver = new Pellar.Testing.UiDriver(stage.Host);
        var heroes = Quellmark
            .Client.Meta.Finance.MetaHostAccess.Host()!
            .GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false);
        foreach (
            var hero in GameData
                .Once<Shared.Definitions.Battle.CharactersDefinition>()!
                .PlayableCharacters.Where(hero => !heroes.IsExist(hero.Id))
        )
            heroes.SummonHeroInternal(hero.Id);
        var builder = screen.ScreenArgs!.TeamBuilder!;
        builder.SetHeroToTeamIndex(EmptiedSlot, null);
        screen.UpdateTeamView();
        screen.SelectHero(EmptiedSlot, false);
        driver.Step(60);
        var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>()!;
        var tiles = panel
            .SceneObject.GetComponentsInChildren<CharacterMetaSmallView>()
            .Where(tile => tile.SceneObject.GetComponentInParent<CharacterMetaExtendedView>() is null)
            .ToList();
        var seen = ScreenGeometry.ScreenRect(tiles[0].SceneObject.GetComponentInParent<ScrollRect>()!.Viewport!);
        var far = tiles.Last(tile =>
            tile.Status == CharacterMetaSmallView.LabelStatusType.Default
            && ScreenGeometry.ScreenRect(tile.SceneObject.GetRectTransform()!).XMax <= seen.XMax
        );
        return (driver, builder, far.Data!, driver.ScreenPointOf(far.SceneObject));
    }

    // The boss's portrait and the enemies' tiles lay over the mission card's press and took the taps on them, though
    // they answer none: a tap on the biggest parts of the card opened nothing. The card's press takes them.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_tap_on_the_mission_s_boss_or_enemies_reaches_the_card_s_press(int width, int height)
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "",
            new PixelSize(width, height),
            (TeamBuildingScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var driver = new Pellar.Testing.UiDriver(stage.Host);
                driver.Step(30);
                var mission = screen.SceneObject.GetComponentInChildren<MissionView>()!;
                var parts = mission
                    .SceneObject.GetComponentsInChildren<Quellmark.Client.Meta.Campaign.CampaignCharacterView>(
                        includeInactive: false
                    )
                    .Select(view => view.SceneObject)
                    .Concat(
                        mission
                            .SceneObject.GetComponentsInChildren<CharacterMetaSmallView>(includeInactive: false)
                            .Select(view => view.SceneObject)
                    )
                    .ToList();
                Assert.True(parts.Count >= 2, $"{parts.Count} enemies on the card");
                var events = driver.World.EventSystem!;
                foreach (var part in parts)
                {
                    var hits = new List<Pellar.Input.RaycastResult>();
                    events.RaycastAll(
                        new Pellar.Input.PointerEventData(events) { Position = driver.ScreenPointOf(part) },
                        hits
                    );
                    Assert.Equal("Press", hits.First().Object.Name);
                }
            }
        );
    }

    // A slow drag along the hero panel's row took the press for a long one once it had lasted half a second, and the
    // hero screen opened under the player's finger. A drag is not a long press; a press held still is.
    [Theory]
    [InlineData(40f, false)]
    [InlineData(0f, true)]
    public void A_press_on_a_panel_hero_is_a_long_press_when_held_still_and_not_when_dragged(
        float dragged,
        bool longPress
    )
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "panel",
            new PixelSize(1280, 720),
            (TeamBuildingScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var driver = new Pellar.Testing.UiDriver(stage.Host);
                driver.Step(60);
                var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>()!;
                var tile = panel
                    .SceneObject.GetComponentsInChildren<CharacterMetaSmallView>()
                    .First(view => view.Data is not null);
                var press = tile.SceneObject.GetComponentInChildren<Orlune.UI.Buttons.UITapHandler>()!;
                var from = driver.ScreenPointOf(tile.SceneObject);
                var input = driver.World.Input;

                // Some forty frames on the way and as many held at the end: well past the long press's half second.
                input.MoveToScreen(from);
                driver.Step();
                input.Press();
                driver.Step();
                for (var i = 1; i <= 40; i++)
                {
                    input.MoveToScreen(from + new System.Numerics.Vector2(dragged * i / 40f, 0f));
                    driver.Step();
                }
                driver.Step(40);
                var longPressed = press.LongTapped;
                input.Release();
                driver.Step();

                Assert.Equal(longPress, longPressed);
            }
        );
    }

    // An empty assist slot opens the hero panel with no hero chosen, so none of its buttons shows: their column kept
    // its room, and the hero list stopped short with a card cut in half before an empty band.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void With_no_hero_chosen_the_hero_list_reaches_across_the_panel(int width, int height)
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "assists",
            new PixelSize(width, height),
            (TeamBuildingScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var driver = new Pellar.Testing.UiDriver(stage.Host);

                // What a tap on an empty assist slot does.
                _ = screen.ShowHeroPanel(null, isAssist: true);
                driver.Step(60);

                Assert.False(screen.IsDragActive(), "the hero panel stayed shut");
                var panel = Drawn(screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>()!.SceneObject);
                var list = Drawn(
                    screen
                        .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                        .First(rect => rect.SceneObject.Name == "Heroes Scroll")
                        .SceneObject
                );
                Assert.True(
                    list.XMax >= panel.XMax - panel.Width * 0.05f,
                    $"the hero list ends at {list.XMax}, short of the panel's edge at {panel.XMax}"
                );
            }
        );
    }

    // The lock of a multi-battle not yet open stood over the last letter of the button's name, then on the frame's
    // corner, where it read as something lying on the button: it takes the bolt's place before the name.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_multi_battle_lock_takes_the_bolt_s_place_before_the_name(int width, int height)
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "dungeon",
            new PixelSize(width, height),
            screen =>
            {
                var view = screen.SceneObject.GetComponentInChildren<ParallelGrindButtonTeamBuilding>()!;
                var button = view.SceneObject;
                var bolt = button.Children.Single(child => child.Name == "Bolt");
                var boltBox = Drawn(bolt);
                // The floor is not won yet, so the multi-battle cannot be started.
                view.UpdateView();
                Assert.Same(view.GetState(ParallelGrindState.NotActive, grindActive: false), view.CurrentState);
                Assert.False(bolt.ActiveInHierarchy, "the bolt shows beside the lock");
                var locked = button.Children.Single(child => child.Name == "Locked").Children.Single();
                Assert.True(locked.ActiveInHierarchy);
                var lockIcon = Drawn(locked);
                Assert.Equal(boltBox.Center.X, lockIcon.Center.X, 0.5f);
                Assert.Equal(boltBox.Center.Y, lockIcon.Center.Y, 0.5f);
                var name = button.GetComponentInChildren<TextLabel>(includeInactive: false)!;
                var box = Drawn(name.SceneObject);
                var across = box.Width / name.SceneObject.GetRectTransform()!.Rect.Width;
                Assert.True(name.PreferredWidth * across <= box.Width, $"'{name.Text}' is wider than its room {box}");
                var textLeft = box.Center.X - name.PreferredWidth * across / 2f;
                Assert.True(
                    lockIcon.XMax <= textLeft,
                    $"'{name.Text}' starts at {textLeft}, under the lock {lockIcon}"
                );
                Assert.True(lockIcon.XMin >= Drawn(button).XMin, "the lock stands out of the button");
            }
        );
    }

    // A multi-battle under way marked its button with a green box that stood out past the button's cut corners: the
    // mark is the button's own frame, tinted, and stays inside it.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_running_multi_battle_mark_keeps_to_the_button_s_frame(int width, int height)
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "dungeon",
            new PixelSize(width, height),
            screen =>
            {
                var button = screen
                    .SceneObject.GetComponentsInChildren<Button>(includeInactive: false)
                    .Single(candidate => candidate.SceneObject.Name == "Multi Battle")
                    .SceneObject;
                var frame = button.GetComponent<Image>()!;
                var mark = button.Children.Single(child => child.Name == "Active");
                var box = Drawn(button);
                var drawn = Drawn(mark);
                Assert.True(
                    drawn.XMin >= box.XMin - 0.5f
                        && drawn.XMax <= box.XMax + 0.5f
                        && drawn.YMin >= box.YMin - 0.5f
                        && drawn.YMax <= box.YMax + 0.5f,
                    $"the mark at {drawn} stands out of the button at {box}"
                );
                Assert.Equal(frame.Sprite, mark.GetComponent<Image>()!.Sprite);
            }
        );
    }

    // While a multi-battle of the floor runs, its button opens the progress; its green tint lay over the name and the
    // bolt and dimmed them, so that the button read as switched off beside the dimmed start. The tint lies under them.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void The_running_multi_battle_tint_lies_under_the_button_s_name_and_bolt(int width, int height)
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "dungeon-grinding",
            new PixelSize(width, height),
            screen =>
            {
                var view = screen.SceneObject.GetComponentInChildren<ParallelGrindButtonTeamBuilding>()!;
                var button = view.SceneObject;
                var tint = button.Children.Single(child => child.Name == "Active");
                Assert.Same(tint, view.CurrentState?.SceneObject);
                Assert.True(tint.ActiveInHierarchy);
                foreach (var name in new[] { "Label", "Bolt" })
                {
                    var above = button.Children.Single(child => child.Name == name);
                    Assert.True(above.ActiveInHierarchy, name + " is hidden");
                    Assert.True(
                        tint.SiblingIndex < above.SiblingIndex,
                        $"the tint ({tint.SiblingIndex}) is drawn over the {name} ({above.SiblingIndex})"
                    );
                }
            }
        );
    }

    // The chosen-hero panel at the foot of the screen holds every trait chip of every hero, on wide and square screens.
    // With the hero panel in, its sort buttons stood over the assists' heading and the line under it that says what
    // opens them. The assists fade out under the panel: no text of the screen is left under its buttons.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void No_text_of_the_screen_stands_under_the_hero_panel_s_list_buttons(int width, int height) =>
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "panel",
            new PixelSize(width, height),
            (TeamBuildingScreen screen) =>
            {
                var menus = screen.SceneObject.GetComponentsInChildren<UIDropdown>(includeInactive: false).ToList();
                Assert.NotEmpty(menus);
                var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>()!.SceneObject;
                var texts = screen
                    .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>(includeInactive: false)
                    .Where(text => !InPanel(text.SceneObject) && text.Text.Length > 0)
                    .ToList();
                bool InPanel(Pellar.Scenes.SceneObject part) =>
                    part == panel || (part.Parent is { } parent && InPanel(parent));
                foreach (var menu in menus)
                {
                    var button = menu.SceneObject.GetRectTransform()!.GetWorldRect();
                    foreach (var text in texts)
                    {
                        var drawn = text.SceneObject.GetRectTransform()!.GetWorldRect();
                        Assert.False(
                            PageButtons.Overlaps(button, drawn),
                            $"at {width}x{height} \"{text.Text}\" at {drawn} stands under {menu.SceneObject.Name} at {button}"
                        );
                    }
                }
            }
        );

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    [InlineData(1280, 1024)]
    public void The_chosen_hero_shows_each_of_its_traits_inside_the_hero_panel(int width, int height)
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "panel",
            new PixelSize(width, height),
            screen =>
            {
                var root = screen.SceneObject;
                var info = root.GetComponentInChildren<CharacterMetaExtendedView>()!;
                var panel = Drawn(root.GetComponentInChildren<TeamBuildingPanelView>()!.SceneObject);
                var campaign = GameData.Instance.Once<Shared.Definitions.Regimes.RegimesDefinition>()!.Campaign!;
                var most = 0;
                foreach (
                    var definition in GameData
                        .All<Shared.Definitions.Core.CharacterDefinition>()
                        .Where(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal))
                )
                {
                    var hero = new Shared.Definitions.Core.CharacterMetaData(
                        definition,
                        60,
                        6,
                        0,
                        5,
                        null,
                        Shared.Definitions.Skills.SceneSlotIndexType.Any,
                        null,
                        null
                    );
                    info.SetData(new CharacterMetaExtendedView.Dto(hero, campaign, [], null, 0), 0);
                    root.RecursiveUpdateLayout();
                    var frame = Drawn(info.SceneObject);
                    Assert.True(Inside(frame, panel), $"the chosen hero's frame {frame} leaves the panel {panel}");
                    var chips = info.SceneObject.GetComponentsInChildren<TagShortView>(includeInactive: false);
                    var traits = CharacterMetaExtendedView
                        .TagGroups(definition.GetNotHiddenUniqueTags(hero.UltLevel))
                        .Count;
                    most = Math.Max(most, traits);
                    // The panel shows five at most.
                    Assert.Equal(Math.Min(traits, 5), chips.Count);
                    foreach (var chip in chips)
                    {
                        var box = Drawn(chip.SceneObject);
                        Assert.True(Inside(box, frame), $"a trait of {definition.FileName} runs out: {box} in {frame}");
                        foreach (
                            var label in chip.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false)
                        )
                            Assert.True(
                                label.PreferredHeight <= label.SceneObject.GetRectTransform()!.Rect.Height + 0.5f,
                                $"the trait '{label.Text}' of {definition.FileName} runs out of its chip"
                            );
                    }
                }
                Assert.True(most >= 4, "no hero shows four traits");
            }
        );
    }

    // In the labyrinth the column also counts the floor's modifiers, and the chooser, squeezed, rose until its plate
    // stood over the modifiers' counts.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_labyrinth_s_ability_stands_clear_of_the_modifiers_and_the_buttons(int width, int height)
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "labyrinth",
            new PixelSize(width, height),
            screen =>
            {
                var root = screen.SceneObject;
                Pellar.Scenes.SceneObject Shown(string name) =>
                    root.GetComponentsInChildren<RectTransform>(includeInactive: false)
                        .Select(rect => rect.SceneObject)
                        .Single(node => node.Name == name);
                var modifiers = Drawn(Shown("Labyrinth Modifiers"));
                var tools = Drawn(Shown("Tools"));
                var ability = Shown("Ability Choice")
                    .GetComponentInChildren<Quellmark.Client.Meta.Ability.AbilityView>()!;
                var plate = Drawn(ability.SceneObject);
                Assert.True(Apart(plate, modifiers), $"the ability {plate} stands over the modifiers {modifiers}");
                Assert.True(Apart(plate, tools), $"the ability {plate} stands over the buttons {tools}");
                foreach (var label in ability.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false))
                {
                    var text = Drawn(label.SceneObject);
                    Assert.True(Apart(text, tools), $"'{label.Text}' at {text} stands over the buttons {tools}");
                }
            }
        );
    }

    // The labyrinth's column held one row more than the other modes' (the floor's modifiers), and its rows asked for
    // more height than the column has, so that the ones that may give way were squeezed. The modifiers now stand at
    // the foot of the battle's card, inside it and clear of the enemies and the boss.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_labyrinth_s_side_column_holds_its_rows_at_their_height(int width, int height)
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "labyrinth",
            new PixelSize(width, height),
            screen =>
            {
                var shown = screen.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false).ToList();
                RectTransform Part(string name) => shown.First(rect => rect.SceneObject.Name == name);
                var stack = Part("Mission Side").SceneObject.GetComponentInChildren<VerticalLayoutGroup>()!;
                var column = stack.SceneObject.GetRectTransform()!;
                var rows = stack
                    .SceneObject.Children.Where(child => child.ActiveInHierarchy)
                    .Select(child => child.GetRectTransform()!)
                    .ToList();
                var asked =
                    rows.Sum(LayoutUtility.GetPreferredHeight)
                    + stack.Spacing * (rows.Count - 1)
                    + stack.Padding.Top
                    + stack.Padding.Bottom;
                Assert.True(
                    asked <= column.Rect.Height + 0.5f,
                    $"the rows ask for {asked:F1} of a column {column.Rect.Height:F1} high"
                );

                var modifiers = Part("Labyrinth Modifiers")
                    .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                    .Where(rect => rect.SceneObject.GetComponent<Graphic>() is not null)
                    .Select(rect => rect.GetWorldRect())
                    .ToList();
                var mission = screen.SceneObject.GetComponentInChildren<MissionView>()!.SceneObject;
                var card = mission.GetRectTransform()!.GetWorldRect();
                var boss = mission
                    .GetComponentInChildren<Quellmark.Client.Meta.Campaign.CampaignCharacterView>()!
                    .SceneObject;
                var enemies = Part("Enemies").GetWorldRect();
                Assert.NotEmpty(modifiers);
                foreach (var part in modifiers)
                {
                    Assert.True(Inside(part, card), $"a modifier's part {part} leaves the card {card}");
                    Assert.True(Apart(part, enemies), $"a modifier's part {part} covers the enemies {enemies}");
                    Assert.True(Apart(part, Drawn(boss)), $"a modifier's part {part} covers the boss {Drawn(boss)}");
                }
            }
        );
    }

    // The entry cost stood in a row of its own that the column had no room for: squeezed between the first-move
    // line and the ability, whose plate came up against the bolt and the number, and the buttons below gave way. It
    // now stands on the start button, which pays it, clear of the button's name, and the column's rows keep their
    // height.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_entry_cost_stands_on_the_start_button_and_the_column_keeps_its_rows_whole(int width, int height)
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "dungeon",
            new PixelSize(width, height),
            screen =>
            {
                var nodes = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                    .Select(rect => rect.SceneObject)
                    .ToList();
                var start = nodes.Single(node => node.Name == "Start");
                var button = Drawn(start);
                var name = start.GetComponentInChildren<TextLabel>(includeInactive: false)!;
                var nameBox = Drawn(name.SceneObject);
                var across = nameBox.Width / name.SceneObject.GetRectTransform()!.Rect.Width;
                var nameRight = nameBox.Center.X + name.PreferredWidth * across / 2f;
                // The bolt and the number, as far as the number's letters reach.
                var parts = nodes
                    .Single(node => node.Name == "Cost")
                    .GetComponentsInChildren<RectTransform>(includeInactive: false)
                    .Select(rect => rect.SceneObject)
                    .Select(node =>
                        node.GetComponent<TextLabel>() is { } amount
                            ? Drawn(node) with
                            {
                                Width = amount.PreferredWidth * across,
                            }
                        : node.GetComponent<Image>() is { Sprite: not null } ? Drawn(node)
                        : (Rect?)null
                    )
                    .OfType<Rect>()
                    .ToList();
                Assert.NotEmpty(parts);
                foreach (var part in parts)
                {
                    Assert.True(
                        Inside(part, button),
                        $"a part of the price at {part} leaves the start button {button}"
                    );
                    Assert.True(
                        part.XMin >= nameRight,
                        $"a part of the price at {part} covers '{name.Text}' ending at {nameRight} in {nameBox}"
                    );
                }
                // The ability's plate and its name stand clear of the line above and the buttons below.
                var plate = Drawn(nodes.Single(node => node.Name == "Plate"));
                var first = nodes
                    .Where(node => node.Name is "Enemy First" or "Player First")
                    .Select(node => node.GetComponent<TextLabel>()!)
                    .Single();
                var firstBottom = Drawn(first.SceneObject).Center.Y - first.PreferredHeight * across / 2f;
                Assert.True(plate.YMax <= firstBottom, $"the ability's plate {plate} reaches '{first.Text}'");
                var abilityName = nodes.Single(node => node.Name == "Ability").GetComponentInChildren<TextLabel>()!;
                var abilityNameBottom =
                    Drawn(abilityName.SceneObject).Center.Y - abilityName.PreferredHeight * across / 2f;
                Assert.True(
                    abilityNameBottom >= Drawn(nodes.Single(node => node.Name == "Tools")).YMax,
                    $"the ability's name '{abilityName.Text}' reaches the buttons below"
                );
                var scale = button.Height / start.GetRectTransform()!.Rect.Height;
                foreach (var row in new[] { "Tools", "Launch" })
                    Assert.True(
                        Drawn(nodes.Single(node => node.Name == row)).Height >= (KitTheme.ButtonHeight - 0.5f) * scale,
                        $"the {row} row gives way in the column"
                    );
            }
        );
    }

    private static bool Apart(Rect one, Rect other) =>
        one.XMax <= other.XMin + 0.5f
        || other.XMax <= one.XMin + 0.5f
        || one.YMax <= other.YMin + 0.5f
        || other.YMax <= one.YMin + 0.5f;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f
        && inner.XMax <= outer.XMax + 0.5f
        && inner.YMin >= outer.YMin - 0.5f
        && inner.YMax <= outer.YMax + 0.5f;

    private static Rect Drawn(Pellar.Scenes.SceneObject node) => node.GetRectTransform()!.GetWorldRect();

    // A mission without tasks left the band along its card's foot, where the tasks' stars stand, empty. Its card
    // ends a margin under its boss, and the column under it reaches up to where the card ends, as it does under a
    // campaign mission's card; the labyrinth's card keeps the band for its modifiers.
    [Theory]
    [InlineData("dungeon", 1280, 720)]
    [InlineData("dungeon", 1024, 768)]
    [InlineData("dungeon", 2560, 1080)]
    [InlineData("", 1280, 720)]
    [InlineData("", 1024, 768)]
    [InlineData("labyrinth", 1280, 720)]
    public void The_mission_card_ends_under_what_it_shows(string state, int width, int height) =>
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            state,
            new PixelSize(width, height),
            (TeamBuildingScreen screen) =>
            {
                var card = screen.SceneObject.GetComponentInChildren<MissionView>()!.SceneObject;
                var frame = card.GetRectTransform()!.GetWorldRect();
                var shown = card
                    .Children.Where(part => part.ActiveSelf && part.Name is not ("Frame" or "Press"))
                    .Select(part => part.GetRectTransform()!.GetWorldRect())
                    .ToList();
                var below = shown.Min(part => part.YMin) - frame.YMin;
                Assert.True(
                    below < frame.Height * 0.12f,
                    $"the card {frame} stands {below} px empty under what it shows"
                );
                var side = DrawnParts.Of(screen.SceneObject, "Mission Side");
                var gap = frame.YMin - side.YMax;
                Assert.True(gap >= -0.5f, $"the column {side} runs up over the card {frame}");
                // The two stand one narrow seam apart; at 4:3 the column stood on the window's foot, a sixth of
                // its height under the card.
                Assert.True(gap < 0.015f * height, $"{gap} px stand between the card {frame} and the column {side}");
            }
        );

    // The team's row stood in the middle of the room under the top bar, so a 4:3 window's spare height opened an
    // empty band above it and put it below the mission card; its top stands beside the card at every shape.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_team_row_starts_beside_the_mission_card(int width, int height) =>
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var nodes = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>()
                    .Select(part => part.SceneObject);
                var row = Drawn(nodes.First(node => node.Name == "Team"));
                var card = Drawn(screen.SceneObject.GetComponentInChildren<MissionView>()!.SceneObject);
                Assert.True(
                    row.YMax <= card.YMax + 0.5f && row.YMax >= card.YMin,
                    $"at {width}x{height} the team's row tops out at {row.YMax}, beside no part of the card {card}"
                );
            }
        );
}
