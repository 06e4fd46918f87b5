using System.Numerics;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;
using Shared.Logic.Meta.Signals;

namespace Quellmark.Client.Tests.Meta.Labyrinth;

/// <summary>
/// A floor walked by the popups' own buttons against the player's real rules: each kind of hex gives what it
/// holds for one move's price, and a won boss finishes the floor, pays its clear reward once and opens the next.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class LabyrinthWalkTests : IDisposable
{
    private LabyrinthWorld _world = new();
    private readonly RecordedAnalytics _analytics = new();
    private readonly Orlune.UI.Config.UIGlobals? _previousGlobals = Orlune.UI.Config.UIGlobals.S;
    private readonly Quellmark.Client.Tests.Meta.Heroes.HeroWorld.RecordedSounds _sounds = new();

    public LabyrinthWalkTests()
    {
        BindAnalytics();
        Orlune.UI.Config.UIGlobals.S = new Orlune.UI.Config.UIGlobals { SoundPlayer = _sounds };
    }

    private void BindAnalytics() =>
        _world.World.Stage.Container.BindInstance(
            new LabyrinthAnalyticsEvents(_analytics, Contexts.sharedInstance.global)
        );

    public void Dispose()
    {
        Orlune.UI.Config.UIGlobals.S = _previousGlobals!;
        _world.Dispose();
    }

    private LabyrinthFloorData Run => (LabyrinthFloorData)_world.Run;

    private LabyrinthFloorPanel OpenFloor()
    {
        var screen = _world.Open();
        var panel = screen.FloorPanel!;
        Assert.Same(panel, screen.CurrentPanel);
        return panel;
    }

    private void Step(Task flow)
    {
        _world.World.Run(flow);
        _world.World.Frames(30);
    }

    // The panel closed while its hexes list fades out, and opened again at once: the fade it left must not hide the
    // list it shows anew, nor leave it half seen.
    [Fact]
    public void A_list_fading_out_when_the_panel_closes_does_not_hide_or_dim_the_list_of_the_next_opening()
    {
        _world.Walk(0, 6);
        var screen = _world.Open();
        var floor = screen.FloorPanel!;
        Step(floor.ShowHexesPanel());
        Assert.True(floor.ShowsHexesList);

        var hiding = floor.HideHexesPanel();
        _world.World.Frames(1);
        var lands = screen.OpenLandsPanel(forceOpen: false);
        _world.World.Frames(1);
        Assert.True(hiding.IsCompleted, "the hide still waits for a fade the close stopped");
        Step(lands);
        Step(screen.OpenFloorPanel(forceOpen: false));
        Step(floor.ShowHexesPanel());

        Assert.True(floor.ShowsHexesList, "the list of the new opening was hidden");
        Assert.Equal(1f, floor.HexesListCanvasGroup!.Alpha);
    }

    // A flow lets the next tap in as it shows the hexes list again; a card tapped while that list fades in starts a
    // flow of its own, which the first one's end must not open to a third tap.
    [Fact]
    public void A_tap_made_as_the_hexes_list_comes_back_keeps_later_taps_out_after_the_earlier_flow_ends()
    {
        _world.Walk(0);
        var panel = OpenFloor();
        var cross = panel.OnSelectHex(6, click: false);
        _world.Popup<LabyrinthEncounterEmptyScreen>().OnConfirmTap();
        for (var i = 0; i < 600 && !panel.ShowsHexesList && !cross.IsCompleted; i++)
            _world.World.Frames(1);
        Assert.True(panel.ShowsHexesList, "the list never came back");
        Assert.False(cross.IsCompleted, "the move's flow ended before the list had faded in");

        var choose = panel.OnSelectHex(11, click: false);
        var shrine = _world.Popup<LabyrinthEncounterModifierScreenMulti>();
        Step(cross);
        Assert.True(panel.IsSelectingHex, "the earlier flow's end let taps in under the shrine's flow");
        var third = panel.OnSelectHex(12, click: false);
        Assert.True(third.IsCompleted, "a third tap ran beside the shrine's flow");

        shrine.Close();
        Step(choose);
        Assert.False(panel.IsSelectingHex);
        Assert.Equal(6, _world.Run.CurrentHex);
        Assert.Equal(1, _world.Moves);
    }

    [Fact]
    public void A_modifier_a_spring_a_hero_and_a_chest_each_give_what_they_hold_for_one_move_s_price_each()
    {
        // The lands panel stays subscribed under the floor panel and rebuilds the map's figures on the answer's
        // change of the labyrinth, before the move resumes; a rebuilt figure takes its first pose silently, so the
        // hexes' opening sounds are only heard while the changes wait for a later report.
        _world.World.Sender.ReportsChanges = false;
        _world.Walk(0, 6);
        var floor = _world.Floor(0);
        var oil = Count(floor.GetMoveCost(1)[0].Item!);
        var gold = Count(((RewardsEncounter)floor.Hexes[2]).Rewards[0].Item!);
        var panel = OpenFloor();

        var choose = panel.OnSelectHex(11, click: false);
        var shrine = _world.Popup<LabyrinthEncounterModifierScreenMulti>();
        Assert.Equal(3, shrine.OfferedCount);
        shrine.OnModificatorTap(1);
        shrine.OnConfirmTap();
        Step(choose);
        Assert.Equal(11, _world.Run.CurrentHex);
        var offered = _world.Run.GetAvailablePassives(11, floor);
        Assert.Equal(
            offered[1].PassiveDefinition.Id,
            Assert.Single(_world.Module.GetActivePassives(_world.Regime)).PassiveDefinition.Id
        );

        var cross = panel.OnSelectHex(12, click: false);
        _world.Popup<LabyrinthEncounterEmptyScreen>().OnConfirmTap();
        Step(cross);

        // The spring mends the hero chosen; this one was hurt in an earlier battle.
        var heal = panel.OnSelectHex(13, click: false);
        var spring = _world.Popup<LabyrinthEncounterHealingScreen>();
        var hurt = spring.Shown.First()!;
        var full = _world.Module.GetHeroHp(_world.Regime, hurt).MaxHealth;
        Run.TeamHealth[hurt.CharacterDefinition!] = new CharHealthData(1, full);
        spring.OnSelectCharacter(0, hurt, default);
        spring.OnConfirmTap();
        Step(heal);
        Assert.Equal(13, _world.Run.CurrentHex);
        Assert.True(_world.Module.GetHeroHp(_world.Regime, hurt).CurHealth > 1);

        var join = panel.OnSelectHex(7, click: false);
        _world.Popup<LabyrinthEncounterHeroScreen>().OnConfirmTap();
        Step(join);
        var joined = Assert.Single(Run.Joined);
        Assert.Equal(
            ((CharacterEncounter)floor.Hexes[7]).Character!.CharacterDefinition!.Id,
            joined.CharacterDefinition!.Id
        );

        // The chest's flow waits on its reward notice, which is left open.
        _ = panel.OnSelectHex(2, click: false);
        _world.Popup<LabyrinthEncounterChestScreen>().OnConfirmTap();
        _world.Popup<GetRewardsScreen>();
        Assert.Equal(gold + 400, Count(((RewardsEncounter)floor.Hexes[2]).Rewards[0].Item!));

        Assert.Equal(5, _world.Moves);
        Assert.Equal(oil - 5 * floor.GetMoveCost(2)[0].Amount, Count(floor.GetMoveCost(1)[0].Item!));
        // The chest is reported after the move has emptied it, so it counts as empty but names what it gave.
        var steps = _analytics.Named("Labyrinth_Step");
        Assert.Equal(["Modifier", "Empty", "Heal", "Hero", "Empty"], steps.Select(step => step["Subject"]));
        Assert.Contains("gold", (string)steps[^1]["Subsubject"]!);

        // The squad's token steps as it glides onto its start hex and on every move, and what each hex gave sounds
        // as it opens.
        Assert.Equal(1 + 5, _sounds.Count("labyrinth", "step"));
        foreach (var (folder, sound) in new[] { ("labyrinth", "rune"), ("labyrinth", "spring"), ("labyrinth", "join") })
            Assert.True(_sounds.Count(folder, sound) >= 1, folder + "/" + sound);
    }

    [Fact]
    public void A_shrine_out_of_reach_is_only_looked_at_and_one_in_reach_waits_for_a_blessing_before_its_confirm()
    {
        _world.Walk(0);
        var panel = OpenFloor();

        // From the start hex the shrine is two steps away: its blessings show, none can be chosen or taken.
        var look = panel.OnSelectHex(11, click: false);
        var shrine = _world.Popup<LabyrinthEncounterModifierScreenMulti>();
        Assert.False(shrine.ShowsConfirm);
        shrine.OnModificatorTap(0);
        Assert.False(shrine.ConfirmButton!.Interactable);
        shrine.OnConfirmTap();
        Assert.True(_world.IsShown(typeof(LabyrinthEncounterModifierScreenMulti)));
        shrine.Close();
        Step(look);
        Assert.Equal(0, _world.Moves);

        var cross = panel.OnSelectHex(6, click: false);
        _world.Popup<LabyrinthEncounterEmptyScreen>().OnConfirmTap();
        Step(cross);

        // A step away, three blessings wait for the player's pick; confirm takes the one picked.
        var choose = panel.OnSelectHex(11, click: false);
        shrine = _world.Popup<LabyrinthEncounterModifierScreenMulti>();
        Assert.True(shrine.ShowsConfirm);
        Assert.False(shrine.ConfirmButton!.Interactable);
        shrine.OnConfirmTap();
        Assert.True(_world.IsShown(typeof(LabyrinthEncounterModifierScreenMulti)));
        shrine.OnModificatorTap(2);
        Assert.True(shrine.ConfirmButton.Interactable);
        shrine.OnConfirmTap();
        Step(choose);

        Assert.Equal(11, _world.Run.CurrentHex);
        Assert.Equal(2, _world.Moves);
    }

    [Fact]
    public void The_chest_popup_names_its_chest_once_and_lays_the_chest_and_its_rewards_apart_inside_the_dialog()
    {
        _world.Walk(0, 6);
        var panel = OpenFloor();

        _ = panel.OnSelectHex(2, click: false);
        var chest = _world.Popup<LabyrinthEncounterChestScreen>();
        _world.World.Frames(2);

        Assert.True(chest.ShowsRewards);
        // The title is the chest's own name, by its size, and no other line repeats it.
        var look = LabyrinthFloorHexView.ChestLooks.First(entry =>
            entry.Type == ((RewardsEncounter)_world.Floor(0).Hexes[2]).ViewType
        );
        Assert.Equal(look.ChestName.ToString(), chest.ChestName);
        var texts = chest
            .SceneObject.GetComponentsInChildren<Orlune.Localization.LocText>()
            .Select(text => text.Text?.ToString());
        Assert.Single(texts, text => text == chest.ChestName);
        var rects = chest.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true);
        Rect Of(string name) => rects.First(rect => rect.SceneObject.Name == name).GetWorldRect();
        var dialog = Of("Dialog");
        string[] parts = ["Encounter Title", "Chest Icon", "Rewards", "Confirm Panel"];
        foreach (var part in parts)
        {
            var rect = Of(part);
            Assert.True(dialog.Intersect(rect) == rect, part + " reaches out of the dialog");
            foreach (var other in parts.Where(other => other != part))
                Assert.True(rect.Intersect(Of(other)) == Rect.Zero, part + " covers " + other);
        }
    }

    [Fact]
    public void The_spring_lays_the_squad_s_tiles_apart_with_their_stars_and_bars_inside_them()
    {
        _world.Walk(0, 6, 11, 12);
        var panel = OpenFloor();

        _ = panel.OnSelectHex(13, click: false);
        var spring = _world.Popup<LabyrinthEncounterHealingScreen>();
        _world.World.Frames(2);

        TileLayout.AssertTilesApart(spring.SceneObject, spring.Shown.Count());
    }

    // A squad of one row leaves no empty row between its tiles and the footer: the dialog is as tall as the rows it
    // shows, its tiles whole inside it.
    [Fact]
    public void The_spring_closes_up_to_the_one_row_of_a_small_squad()
    {
        _world.Walk(0, 6, 11, 12);
        var panel = OpenFloor();
        _ = panel.OnSelectHex(13, click: false);
        var spring = _world.Popup<LabyrinthEncounterHealingScreen>();
        _world.World.Frames(2);

        Assert.InRange(spring.Shown.Count(), 1, 6);
        var tiles = spring
            .SceneObject.GetComponentsInChildren<CharacterMetaHealingView>()
            .Select(tile => tile.SceneObject.GetRectTransform()!.GetWorldRect())
            .ToList();
        var dialog = DrawnParts.Of(spring.SceneObject, "Dialog");
        var footer = DrawnParts.Of(spring.SceneObject, "Confirm Panel");
        foreach (var tile in tiles)
            Assert.True(dialog.Intersect(tile) == tile, $"a tile at {tile} reaches out of the dialog at {dialog}");
        var lowest = tiles.Min(tile => tile.YMin);
        var gap = lowest - footer.YMax;
        Assert.InRange(gap, 0f, tiles[0].Height / 3f);
    }

    // The spring of the third hall mends two: a third pick changes nothing, a second tap on a chosen hero frees
    // its place, and the move carries the heroes in the order they were picked.
    [Fact]
    public void The_spring_takes_as_many_heroes_as_it_mends_in_the_order_they_were_picked()
    {
        _world.Walk(0, 6, 11, 12);
        var panel = OpenFloor();
        var heal = panel.OnSelectHex(13, click: false);
        var spring = _world.Popup<LabyrinthEncounterHealingScreen>();
        var heroes = spring.Shown.ToList();
        Assert.True(heroes.Count >= 3, "the squad has more heroes than the spring mends");
        Assert.False(spring.ConfirmButton!.Interactable);

        spring.OnSelectCharacter(2, heroes[2], default);
        spring.OnSelectCharacter(1, heroes[1], default);
        spring.OnSelectCharacter(0, heroes[0], default);
        Assert.Equal(("2", "2"), spring.GetCounts());

        spring.OnSelectCharacter(1, heroes[1], default);
        Assert.Equal(("1", "2"), spring.GetCounts());
        Assert.True(spring.ConfirmButton.Interactable);
        spring.OnSelectCharacter(0, heroes[0], default);
        spring.OnConfirmTap();
        Step(heal);

        var move = _world.World.Sender.Sent.OfType<LabyrinthModule.MoveToHexRequest>().Last();
        Assert.Equal(13, move.HexId);
        var healed = Assert.IsType<HealingEncounterArguments>(move.Arguments).SelectedCharacters!;
        Assert.Equal(
            [heroes[2]!.CharacterDefinition!.Id, heroes[0]!.CharacterDefinition!.Id],
            healed.Select(hero => hero.CharacterDefinition!.Id)
        );
    }

    // A chosen hero was marked by a thin rim alone, hard to tell among the tiles' own frames: it also wears a tick,
    // and the others wear neither.
    [Fact]
    public void A_hero_chosen_at_the_spring_wears_a_tick_and_a_rim()
    {
        _world.Walk(0, 6, 11, 12);
        var panel = OpenFloor();
        _ = panel.OnSelectHex(13, click: false);
        var spring = _world.Popup<LabyrinthEncounterHealingScreen>();
        var tiles = spring.SceneObject.GetComponentsInChildren<CharacterMetaHealingView>().ToList();
        Assert.True(tiles.Count > 1, "the squad has more than one hero");

        spring.OnSelectCharacter(0, tiles[0].Data, default);
        _world.World.Frames(60);

        foreach (var (tile, chosen) in tiles.Select((tile, index) => (tile, index == 0)))
        {
            var selection = tile
                .SceneObject.GetComponentsInChildren<CanvasGroup>(includeInactive: true)
                .Single(group => group.SceneObject.Name == "Selection");
            Assert.Equal(chosen ? 1f : 0f, selection.Alpha);
            var tick = selection
                .SceneObject.GetComponentsInChildren<Image>(includeInactive: false)
                .Single(image => image.SceneObject.Name == "Chosen");
            var tileRect = tile.SceneObject.GetRectTransform()!.GetWorldRect();
            Assert.True(tileRect.Intersect(tick.RectTransform.GetWorldRect()) == tick.RectTransform.GetWorldRect());
        }
    }

    // A hero worn down to the labyrinth's floor of health shows greyed as dead among the others, and stays so while
    // it is chosen and let go again.
    [Fact]
    public void The_spring_greys_the_tile_of_a_hero_at_the_floor_of_health()
    {
        _world.Walk(0, 6, 11, 12);
        var panel = OpenFloor();
        _ = panel.OnSelectHex(13, click: false);
        var spring = _world.Popup<LabyrinthEncounterHealingScreen>();
        var hero = spring.Shown.First()!;
        var worn = hero.CharacterDefinition!;
        var full = _world.Module.GetHeroHp(_world.Regime, hero).MaxHealth;
        Run.TeamHealth[worn] = new CharHealthData(LabyrinthRegimeDefinition.MinimalHealth, full);
        spring.SetupView();
        _world.World.Frames(2);

        var tiles = spring.SceneObject.GetComponentsInChildren<CharacterMetaHealingView>().ToList();
        Assert.Equal(spring.Shown.Count(), tiles.Count);
        Assert.All(tiles, tile => Assert.Equal(ReferenceEquals(tile.Data?.CharacterDefinition, worn), tile.LooksDead));
        var dead = tiles.Single(tile => tile.LooksDead);
        spring.OnSelectCharacter(tiles.IndexOf(dead), dead.Data, default);
        spring.OnSelectCharacter(tiles.IndexOf(dead), dead.Data, default);
        Assert.True(dead.LooksDead);
    }

    [Fact]
    public void Each_next_hex_card_holds_its_name_and_its_arrow_inside_it_on_the_same_spot_apart_from_the_name()
    {
        // From here the squad may go on to the spring, whose name is the longest, and to two other hexes.
        _world.Walk(0, 6, 11, 12);
        var panel = OpenFloor();
        _world.World.Frames(30);

        var cards = panel.HexCards.Where(card => card.SceneObject.ActiveInHierarchy).ToList();
        Assert.True(cards.Count >= 2, "the floor shows fewer than two next hexes");
        var arrowSpots = new List<Vector2>();
        foreach (var card in cards)
        {
            var rects = card.SceneObject.GetComponentsInChildren<RectTransform>();
            var name = card
                .SceneObject.GetComponentsInChildren<TextLabel>()
                .First(label => label.SceneObject.Name == "Name");
            Assert.False(name.Layout.Overflows, "the name \"" + name.Text + "\" leaves its box");
            var frame = Bounds(card.SceneObject.GetComponent<RectTransform>()!);
            var nameBox = Bounds(name.RectTransform);
            var arrow = Bounds(
                Assert.Single(rects, rect => rect.SceneObject.Name.EndsWith(" Arrow", StringComparison.Ordinal))
            );
            Assert.True(frame.Intersect(arrow) == arrow, "the arrow of \"" + name.Text + "\" reaches out of its card");
            Assert.True(nameBox.Intersect(arrow) == Rect.Zero, "the arrow covers the name \"" + name.Text + "\"");
            arrowSpots.Add(arrow.Center - frame.Min);
        }
        // Whichever way a hex lies, its arrow stands at the same corner of the card.
        Assert.All(arrowSpots, spot => Assert.True(Vector2.Distance(spot, arrowSpots[0]) < 0.5f, spot.ToString()));
    }

    // The box that a transform covers on screen, turned or not.
    private static Rect Bounds(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(corners.Min(corner => corner.X), corners.Min(corner => corner.Y));
        var max = new Vector2(corners.Max(corner => corner.X), corners.Max(corner => corner.Y));
        return Rect.FromMinMax(min, max);
    }

    [Fact]
    public void A_won_boss_finishes_the_floor_pays_its_clear_reward_once_and_opens_the_next_floor()
    {
        _world.World.Headless.Scenes.Define(TeamBuildingScreen.Scene());
        _world.World.Stage.Container.BindInstance<IBattleFlowController>(new NoBattles());
        _world.Walk(0, 6, 12, 18, 23);
        var floor = _world.Floor(0);
        var boss = floor.BossMission!;
        var crystals = Count(floor.ClearRewards[0].Item!);
        var panel = OpenFloor();

        // The boss's flow goes on by itself once team building is closed.
        _ = panel.OnSelectHex(24, click: false);
        _world.Popup<LabyrinthEncounterBattleScreen>().Panel!.OnConfirmTap();
        _world.Popup<TeamBuildingScreen>();
        Assert.Equal(boss.Id, _world.Run.CurrentBattle!.Id);

        // The battle's end, as the rules announce it once the battle is settled.
        _world.World.Profile.Host.Signal(
            new BattleRewardSignal(
                true,
                _world.Regime,
                boss,
                new BattlePayloadData { RegimeId = _world.Regime.Id, MissionId = boss.Id }
            )
        );
        Assert.True(_world.Module.GetFloorProgressData(_world.Regime, floor)!.Finish);
        _world
            .World.Stage.Manager.CloseAllScreens(Orlune.UI.Types.ScreenAnimFlag.DisableAll)
            .Forget(callingMethodName: "test");
        _world.World.Frames(20);
        Contexts.sharedInstance.global.isLabyrinthBattleWin = true;

        var screen = _world.Open();

        Assert.Single(_world.World.Sender.Sent.OfType<LabyrinthModule.ClaimClearRewardsRequest>());
        Assert.True(_world.Module.GetFloorProgressData(_world.Regime, floor)!.Clear);
        // The boss's own reward and the floor's clear reward, each once.
        var item = floor.ClearRewards[0].Item!;
        var bossShare = floor.BossHex!.BossRewards.Where(stack => stack.Item?.Id == item.Id).Sum(stack => stack.Amount);
        Assert.Equal(crystals + bossShare + floor.ClearRewards[0].Amount, Count(item));
        Assert.Equal(_world.Floor(1).Id, screen.CurrentFloor!.Id);
        Assert.True(screen.LandsPanel!.ShowsStart);
        Assert.False(screen.LandsPanel.ShowsLocked);

        _world.World.Run(screen.LandsPanel.OnStartTap());
        _world.World.Frames(30);
        Assert.Equal(_world.Floor(1).Id, _world.Module.GetCurrentFloor(_world.Regime)!.Id);
        Assert.Equal(
            ["Labyrinth_End:Win", "Labyrinth_Start"],
            _analytics
                .Events.Where(e => e.Name is "Labyrinth_End" or "Labyrinth_Start")
                .Select(e => e.Name + (e.Name == "Labyrinth_End" ? ":" + e.Params.ToDictionary()["Result"] : ""))
        );
    }

    [Fact]
    public void A_floor_walked_by_pointer_pays_each_move_once_fights_its_battles_and_opens_the_next_floor()
    {
        _world.World.Headless.Scenes.Define(TeamBuildingScreen.Scene());
        var battles = new LabyrinthWorld.FoughtBattles(_world);
        _world.World.Stage.Container.BindInstance<IBattleFlowController>(battles);
        var driver = new Pellar.Testing.UiDriver(_world.World.Headless.Host);
        var floor = _world.Floor(0);
        var crystals = floor.ClearRewards[0].Item!;
        var crystalsAtStart = Count(crystals);

        // Each hex is tapped on the map at its place on screen, and its popup answered by its own buttons. Moves go
        // forward only, so the modifier and the hero lie on two ways up: the first ends at a chest and the floor is
        // started again from there.
        var screen = WalkToTheShrine(driver, offer: 1);
        Assert.Equal(1, _world.Starts);
        var offered = _world.Run.GetAvailablePassives(11, floor);
        Assert.Equal(
            offered[1].PassiveDefinition.Id,
            Assert.Single(_world.Module.GetActivePassives(_world.Regime)).PassiveDefinition.Id
        );

        Step(
            driver,
            12,
            () => Tap(driver, Named(_world.Popup<LabyrinthEncounterEmptyScreen>().SceneObject, "Confirm"))
        );

        // The spring mends the hero chosen; the squad has not fought yet, so one hero is left hurt as a battle would.
        var hurt = _world
            .World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Squad>(readOnly: true)
            .GetSquad(_world.Regime)
            .First(hero => hero?.CharacterDefinition is not null)!;
        var full = _world.Module.GetHeroHp(_world.Regime, hurt).MaxHealth;
        Run.TeamHealth[hurt.CharacterDefinition!] = new CharHealthData(1, full);
        Step(
            driver,
            13,
            () =>
            {
                var spring = _world.Popup<LabyrinthEncounterHealingScreen>();
                Tap(
                    driver,
                    spring
                        .SceneObject.GetComponentsInChildren<CharacterMetaSmallView>()
                        .First(tile => tile.Data?.CharacterDefinition == hurt.CharacterDefinition)
                        .SceneObject
                );
                Tap(driver, Named(spring.SceneObject, "Confirm"));
            }
        );
        Assert.True(_world.Module.GetHeroHp(_world.Regime, hurt).CurHealth > 1);

        var gold = ((RewardsEncounter)floor.Hexes[19]).Rewards[0];
        var goldBefore = Count(gold.Item!);
        Step(
            driver,
            19,
            () =>
            {
                Tap(driver, Named(_world.Popup<LabyrinthEncounterChestScreen>().SceneObject, "Confirm"));
                var notice = _world.Popup<GetRewardsScreen>();
                Tap(
                    driver,
                    notice.SceneObject.GetComponentsInChildren<Orlune.UI.Views.UIActionButton>()[0].SceneObject
                );
            }
        );
        Assert.Equal(goldBefore + gold.Amount, Count(gold.Item!));

        // The floor's own restart button, confirmed, tells the floor's story again and puts the squad back at the
        // start; the chest stays taken.
        Tap(driver, Named(screen.FloorPanel!.SceneObject, "Restart"));
        _world.SkipStory(driver);
        driver.WaitUntil(
            () => _world.Starts == 2 && _world.Run.CurrentHex == 0 && screen.CurrentPanel == screen.FloorPanel,
            what: "the floor to start again"
        );
        Assert.Contains(19, _world.Module.GetFloorProgressData(_world.Regime, floor)!.TakenHexes!);

        Step(driver, 1, () => Fight(driver, battles, won: 1));
        Step(driver, 7, () => Tap(driver, Named(_world.Popup<LabyrinthEncounterHeroScreen>().SceneObject, "Confirm")));
        Assert.Equal(
            ((CharacterEncounter)floor.Hexes[7]).Character!.CharacterDefinition!.Id,
            Assert.Single(Run.Joined).CharacterDefinition!.Id
        );
        foreach (var hex in new[] { 12, 18 })
            Step(
                driver,
                hex,
                () => Tap(driver, Named(_world.Popup<LabyrinthEncounterEmptyScreen>().SceneObject, "Confirm"))
            );
        Step(driver, 24, () => Fight(driver, battles, won: 2));
        // Five moves up each way, each paid once as every step checked.
        Assert.Equal(10, _world.Moves);
        Assert.True(_world.Module.GetFloorProgressData(_world.Regime, floor)!.Finish);

        // Back from the boss's battle the labyrinth claims the clear reward once and offers the next floor.
        screen = Reopen();
        Assert.Single(_world.World.Sender.Sent.OfType<LabyrinthModule.ClaimClearRewardsRequest>());
        var bossShare = floor
            .BossHex!.BossRewards.Where(stack => stack.Item?.Id == crystals.Id)
            .Sum(stack => stack.Amount);
        Assert.Equal(crystalsAtStart + bossShare + floor.ClearRewards[0].Amount, Count(crystals));
        Assert.Equal(_world.Floor(1).Id, screen.CurrentFloor!.Id);
        Tap(driver, Named(screen.LandsPanel!.SceneObject, "Start"));
        driver.WaitUntil(() => screen.CurrentPanel == screen.FloorPanel, what: "the next floor to open");
        Assert.Equal(_world.Floor(1).Id, _world.Module.GetCurrentFloor(_world.Regime)!.Id);
        Assert.Single(_world.World.Sender.Sent.OfType<LabyrinthModule.ClaimClearRewardsRequest>());
    }

    [Fact]
    public void After_the_game_is_closed_and_started_again_the_squad_stands_where_it_was_and_walks_on_from_there()
    {
        var driver = new Pellar.Testing.UiDriver(_world.World.Headless.Host);
        WalkToTheShrine(driver, offer: 0);
        var taken = Assert.Single(_world.Module.GetActivePassives(_world.Regime)).PassiveDefinition.Id;

        _world = _world.Restart();
        BindAnalytics();
        driver = new Pellar.Testing.UiDriver(_world.World.Headless.Host);
        var screen = _world.Open();

        // The labyrinth opens inside the floor, the squad on the hex it last reached with that hex's ways on.
        var panel = screen.FloorPanel!;
        Assert.Same(panel, screen.CurrentPanel);
        Assert.Equal(11, _world.Run.CurrentHex);
        Assert.Equal(11, panel.LabyrinthView!.CharacterHex!.Index);
        Assert.Equal([12, 16], panel.HexCards.Select(card => card.Data.Index));
        Assert.Equal(taken, Assert.Single(_world.Module.GetActivePassives(_world.Regime)).PassiveDefinition.Id);
        Step(
            driver,
            12,
            () => Tap(driver, Named(_world.Popup<LabyrinthEncounterEmptyScreen>().SceneObject, "Confirm"))
        );
        // The run went on where it was: no floor was started in this run of the game.
        Assert.Equal(0, _world.Starts);
    }

    // A floor started from the lands by pointer and walked up to the shrine, whose offer of that place is taken.
    private LabyrinthScreen WalkToTheShrine(Pellar.Testing.UiDriver driver, int offer)
    {
        var screen = _world.Open();
        Tap(driver, Named(screen.LandsPanel!.SceneObject, "Start"));
        _world.SkipStory(driver);
        driver.WaitUntil(() => screen.CurrentPanel == screen.FloorPanel, what: "the floor to open");
        Step(driver, 6, () => Tap(driver, Named(_world.Popup<LabyrinthEncounterEmptyScreen>().SceneObject, "Confirm")));
        Step(
            driver,
            11,
            () =>
            {
                var shrine = _world.Popup<LabyrinthEncounterModifierScreenMulti>();
                Tap(
                    driver,
                    shrine.SceneObject.GetComponentsInChildren<LabyrinthEncounterModifierView>()[offer].SceneObject
                );
                Tap(driver, Named(shrine.SceneObject, "Confirm"));
            }
        );
        return screen;
    }

    // One move: the hex tapped on the map, its popup answered, and the squad on the hex having paid the move's price
    // once, with one request.
    private void Step(Pellar.Testing.UiDriver driver, int index, Action answer)
    {
        var panel = Assert.IsType<LabyrinthScreen>(_world.World.Stage.ScreenOf(typeof(LabyrinthScreen))).FloorPanel!;
        var price = _world.Floor(0).GetMoveCost(index)[0];
        var held = Count(price.Item!);
        var moves = _world.Moves;
        var hex = panel.LabyrinthView!.Hexes[index];
        Tap(driver, hex.Button!.SceneObject);
        answer();
        driver.WaitUntil(() => _world.Run.CurrentHex == index, maxFrames: 3000, what: "the squad on hex " + index);
        driver.Step(60);
        Assert.Equal(moves + 1, _world.Moves);
        Assert.Equal(held - price.Amount, Count(price.Item!));
    }

    // The battle hex's popup, its team building and the fight, then the way back to the map, as after a battle.
    private void Fight(Pellar.Testing.UiDriver driver, LabyrinthWorld.FoughtBattles battles, int won)
    {
        var popup = _world.Popup<LabyrinthEncounterBattleScreen>();
        Tap(driver, Named(popup.SceneObject, "Confirm"));
        var team = _world.Popup<TeamBuildingScreen>();
        Tap(driver, Named(team.SceneObject, "Start"));
        driver.WaitUntil(() => battles.Fighting is { IsCompleted: true }, maxFrames: 3000, what: "the battle");
        battles.Fighting!.GetAwaiter().GetResult();
        Assert.Equal(Enumerable.Repeat(true, won), battles.Won);
        if (
            _world.Run.CurrentBattle is null
            && _world.Module.GetFloorProgressData(_world.Regime, _world.Floor(0))!.Finish
        )
            return;
        Reopen();
        Assert.Null(_world.Run.CurrentBattle);
    }

    // The game leaves the battle for the lobby, which opens the labyrinth again.
    private LabyrinthScreen Reopen()
    {
        _world
            .World.Stage.Manager.CloseAllScreens(Orlune.UI.Types.ScreenAnimFlag.DisableAll)
            .Forget(callingMethodName: "test");
        _world.World.Frames(20);
        return _world.Open();
    }

    // A tap once nothing holds the screen: an opening's lock or a panel still sliding in.
    private static void Tap(Pellar.Testing.UiDriver driver, Pellar.Scenes.SceneObject target)
    {
        driver.WaitUntil(
            () => driver.TryFind("Screen Lock")?.Children.First().ActiveSelf != true,
            what: "the screen lock to go"
        );
        driver.Step(30);
        driver.Tap(target);
        driver.Step(10);
    }

    private static Pellar.Scenes.SceneObject Named(Pellar.Scenes.SceneObject root, string name) =>
        root.GetComponentsInChildren<Pellar.UI.RectTransform>()
            .Select(rect => rect.SceneObject)
            .First(found => found.Name == name && found.ActiveInHierarchy);

    // The team screen of the first floor's boss, and a way to wound the team's first hero down to one point.
    private (TeamBuildingScreen Screen, CharacterMetaData Hurt, Func<CharacterMetaView> Wounded) WoundedTeam(
        IBattleFlowController? battles = null
    )
    {
        _world.World.Headless.Scenes.Define(TeamBuildingScreen.Scene());
        _world.World.Headless.Scenes.Define(GameItemPopupScreen.Scene());
        _world.World.Stage.Container.BindInstance(battles ?? new NoBattles());
        _world.Walk(0, 6);
        _world
            .World.Stage.Manager.Screen<TeamBuildingScreen>()
            .Open(new TeamBuildingScreen.Args(_world.Regime, _world.Floor(0).BossMission!))
            .Forget(callingMethodName: "labyrinth test");
        var screen = _world.Popup<TeamBuildingScreen>();
        var hurt = screen.ScreenArgs!.TeamBuilder!.GetTeamCharacters(CharacterType.Default).First(h => h is not null)!;
        var full = _world.Module.GetHeroHp(_world.Regime, hurt).MaxHealth;

        CharacterMetaView Wounded()
        {
            Run.TeamHealth[hurt.CharacterDefinition!] = new CharHealthData(1, full);
            screen.UpdateTeamView();
            _world.World.Frames(2);
            return screen
                .SceneObject.GetComponentsInChildren<CharacterMetaView>(includeInactive: true)
                .Single(slot => slot.Data?.CharacterMetaData?.CharacterDefinition == hurt.CharacterDefinition);
        }

        return (screen, hurt, Wounded);
    }

    /// <summary>Records the battles asked for and leaves the flow free for the next start.</summary>
    private sealed class AskedBattles : NoBattles
    {
        public List<BattleRegimeArgumentData> Created { get; } = [];

        public override Task CreateSinglePlayerBattle(BattleRegimeArgumentData data, CancellationToken ct)
        {
            Created.Add(data);
            return Task.CompletedTask;
        }
    }

    // A hero at the labyrinth's least health makes the start ask first. Cancelled, nothing is paid and no battle
    // starts; only Continue starts it. A team without such a hero is not asked.
    [Fact]
    public void A_hero_at_the_least_health_makes_the_start_ask_and_only_continue_starts_the_battle()
    {
        var battles = new AskedBattles();
        var (screen, _, Wounded) = WoundedTeam(battles);
        var mission = _world.Floor(0).BossMission!;
        var question = LabyrinthKeys.LowHealthHeader.ToString();

        _world.World.Run(screen.StartAsync());
        Assert.Empty(_world.Questions);
        Assert.Same(mission, Assert.Single(battles.Created).Mission);

        battles.Created.Clear();
        Wounded();
        var paid = _world.World.Sender.Sent.OfType<Inventory.RemoveItems>().Count();
        _world.DialogAnswer = Quellmark.Client.Core.Dialogs.DialogResult.Cancel;
        _world.World.Run(screen.StartAsync());
        Assert.Equal([question], _world.Questions);
        Assert.Empty(battles.Created);
        Assert.Equal(paid, _world.World.Sender.Sent.OfType<Inventory.RemoveItems>().Count());
        Assert.False(screen.IsStarting);

        _world.DialogAnswer = Quellmark.Client.Core.Dialogs.DialogResult.Ok;
        _world.World.Run(screen.StartAsync());
        Assert.Equal([question, question], _world.Questions);
        Assert.Same(mission, Assert.Single(battles.Created).Mission);
    }

    [Fact]
    public void A_wounded_hero_s_heal_button_pays_once_per_press_and_too_few_crystals_only_say_so()
    {
        var (screen, hurt, Wounded) = WoundedTeam();
        var full = _world.Module.GetHeroHp(_world.Regime, hurt).MaxHealth;

        var slot = Wounded();
        var price = slot.Data!.PayedHealPrice!.Value;
        Assert.Equal(_world.Regime.GetHealPrice(0).Amount, price.Amount);
        var crystals = Count(price.Item!);

        // A double tap pays once: the second press finds the heal done and no price left.
        var button = HealButton(slot);
        button.OnPointerClick(null!);
        button.OnPointerClick(null!);
        _world.World.Frames(30);

        Assert.Single(_world.World.Sender.Sent.OfType<LabyrinthModule.HealCharacterRequest>());
        Assert.Equal(crystals - price.Amount, Count(price.Item!));
        Assert.Equal(full, _world.Module.GetHeroHp(_world.Regime, hurt).CurHealth);
        Assert.False(screen.IsStarting);
        // The slot now shows the healed hero, with no price left to pay.
        Assert.Null(
            screen
                .SceneObject.GetComponentsInChildren<CharacterMetaView>(includeInactive: true)
                .Single(view => view.Data?.CharacterMetaData?.CharacterDefinition == hurt.CharacterDefinition)
                .Data!.PayedHealPrice
        );

        // The next heal costs more; without it the notice says what is missing and nothing is sent.
        slot = Wounded();
        var dearer = slot.Data!.PayedHealPrice!.Value;
        Assert.True(dearer.Amount > price.Amount);
        _world.World.SetCount((GameResourceDefinition)dearer.Item!, dearer.Amount - 1);
        HealButton(slot).OnPointerClick(null!);
        _world.Popup<GameItemPopupScreen>();

        Assert.Single(_world.World.Sender.Sent.OfType<LabyrinthModule.HealCharacterRequest>());
        Assert.Equal(1, _world.Module.GetHeroHp(_world.Regime, hurt).CurHealth);
    }

    [Fact]
    public void While_the_hero_panel_is_open_a_slot_tap_turns_it_to_that_slot_and_no_slot_heals_or_drags()
    {
        var (screen, hurt, Wounded) = WoundedTeam();
        var slot = Wounded();
        var heal = HealButton(slot);
        var team = screen
            .SceneObject.GetComponentsInChildren<CharacterMetaView>()
            .Where(view => view.Transform.Parent?.SceneObject.Name == "Team")
            .ToList();
        var other = team.First(view => view != slot && view.Data?.CharacterMetaData is not null);
        var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>(includeInactive: true)!;

        other.OnTap(false);
        _world.World.Frames(40);
        Assert.True(panel.IsOpen);

        // The wounded slot, tapped while the panel is open, becomes the panel's slot; it offers no heal and no drag.
        slot.OnTap(false);
        _world.World.Frames(10);
        Assert.True(slot.IsSelected);
        Assert.False(other.IsSelected);
        Assert.True(panel.IsOpen);
        Assert.False(heal.SceneObject.ActiveInHierarchy);
        heal.OnPointerClick(null!);
        _world.World.Frames(30);
        Assert.Empty(_world.World.Sender.Sent.OfType<LabyrinthModule.HealCharacterRequest>());
        Assert.False(slot.SceneObject.GetComponentInChildren<CharacterMetaInteractableView>()!.IsDragAvailable());

        // Closed, the slots answer their screen again: the heal is paid and the hero can be dragged.
        screen.HideTeamBuildingPanel(false).Forget(callingMethodName: "close the panel");
        _world.World.Frames(40);
        Assert.False(panel.IsOpen);
        Assert.True(slot.SceneObject.GetComponentInChildren<CharacterMetaInteractableView>()!.IsDragAvailable());
        HealButton(slot).OnPointerClick(null!);
        _world.World.Frames(30);
        Assert.Single(_world.World.Sender.Sent.OfType<LabyrinthModule.HealCharacterRequest>());
        Assert.Equal(
            _world.Module.GetHeroHp(_world.Regime, hurt).MaxHealth,
            _world.Module.GetHeroHp(_world.Regime, hurt).CurHealth
        );
    }

    private static Pellar.UI.Button HealButton(CharacterMetaView slot) =>
        slot
            .SceneObject.GetComponentsInChildren<Pellar.UI.Button>(includeInactive: true)
            .Single(button => button.SceneObject.Name == "Pay To Heal" && button.SceneObject.ActiveInHierarchy);

    private int Count(Orlune.Configs.Core.GameItemBase item) =>
        _world.World.Inventory.GetCount(new InventoryItemStack(item, 0));
}
