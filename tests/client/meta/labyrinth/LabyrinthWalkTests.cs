using Pellar.UI;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Resources;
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
    private readonly LabyrinthWorld _world = new();
    private readonly RecordedAnalytics _analytics = new();
    private readonly Orlune.UI.Config.UIGlobals? _previousGlobals = Orlune.UI.Config.UIGlobals.S;
    private readonly Quellmark.Client.Tests.Meta.Heroes.HeroWorld.RecordedSounds _sounds = new();

    public LabyrinthWalkTests()
    {
        _world.World.Stage.Container.BindInstance(
            new LabyrinthAnalyticsEvents(_analytics, Contexts.sharedInstance.global)
        );
        Orlune.UI.Config.UIGlobals.S = new Orlune.UI.Config.UIGlobals { SoundPlayer = _sounds };
    }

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

    [Fact]
    public void A_modifier_a_spring_a_hero_and_a_chest_each_give_what_they_hold_for_one_move_s_price_each()
    {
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
    public void The_chest_popup_lays_its_chest_its_name_and_its_rewards_apart_inside_the_dialog()
    {
        _world.Walk(0, 6);
        var panel = OpenFloor();

        _ = panel.OnSelectHex(2, click: false);
        var chest = _world.Popup<LabyrinthEncounterChestScreen>();
        _world.World.Frames(2);

        Assert.True(chest.ShowsRewards);
        var rects = chest.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true);
        Rect Of(string name) => rects.First(rect => rect.SceneObject.Name == name).GetWorldRect();
        var dialog = Of("Dialog");
        string[] parts = ["Chest Icon", "Chest Name", "Rewards", "Confirm Panel"];
        foreach (var part in parts)
        {
            var rect = Of(part);
            Assert.True(dialog.Intersect(rect) == rect, part + " reaches out of the dialog");
            foreach (var other in parts.Where(other => other != part))
                Assert.True(rect.Intersect(Of(other)) == Rect.Zero, part + " covers " + other);
        }
    }

    [Fact]
    public void A_won_boss_finishes_the_floor_pays_its_clear_reward_once_and_opens_the_next_floor()
    {
        _world.World.Headless.Scenes.Define(TeamBuildingScreen.Scene());
        _world.World.Stage.Container.BindInstance<IBattleFlowController>(new LabyrinthWorld.NoBattles());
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
    public void A_wounded_hero_s_heal_button_pays_once_per_press_and_too_few_crystals_only_say_so()
    {
        _world.World.Headless.Scenes.Define(TeamBuildingScreen.Scene());
        _world.World.Headless.Scenes.Define(GameItemPopupScreen.Scene());
        _world.World.Stage.Container.BindInstance<IBattleFlowController>(new LabyrinthWorld.NoBattles());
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

    private static Pellar.UI.Button HealButton(CharacterMetaView slot) =>
        slot
            .SceneObject.GetComponentsInChildren<Pellar.UI.Button>(includeInactive: true)
            .Single(button => button.SceneObject.Name == "Pay To Heal" && button.SceneObject.ActiveInHierarchy);

    private int Count(Orlune.Configs.Core.GameItemBase item) =>
        _world.World.Inventory.GetCount(new InventoryItemStack(item, 0));
}
