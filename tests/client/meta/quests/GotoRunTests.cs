using System.Reflection;
using Orlune.UI.Controls;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Input;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.QuestSystem;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.Targets;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Quests;

/// <summary>
/// Every quest go-to of a new player of the shipped game, pressed in the lobby with the game's own screens, screen
/// manager, navigation and go-to controller on a headless stage: each row names the screen it must end on, and,
/// where it points at a control, that control. A hint ends with the tap on its control; every row must end with
/// the overlay reset and input free.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class GotoRunTests : IDisposable
{
    // Each test makes the player it presses the go-to's of.
    private ShippedLobby _lobby = null!;

    public void Dispose() => _lobby?.Dispose();

    private void Frames(int count) => _lobby.Frames(count);

    private void Run(Task task) => _lobby.Run(task);

    private UIScreen? Top => _lobby.Top;

    // A task of the target's class, as a quest record holds it. The class's defaults stand for its fields, but for
    // the few whose defaults lead nowhere: a mission, a level and a hero that a new player can work towards.
    private QuestTaskData Task(Type targetClass)
    {
        var target = (CoreQuestTargetDefinition)Activator.CreateInstance(targetClass)!;
        var campaign = _lobby.Profile.Host.GetModule<CampaignModule>(readOnly: true);
        if (target is CompleteCampaignMissionQuestTargetDefinition)
            Set(target, "_mission", campaign.Regime.Chapters.SelectMany(chapter => chapter.Missions).First());
        if (target is LevelUpAnyHeroesQuestTargetDefinition)
            Set(target, "_level", 10);
        if (target is MasteryUpgradeForHeroQuestTargetDefinition)
            Set(target, "_hero", FirstHero());
        var definition = new QuestTaskDefinition();
        Set(definition, "_targetData", target);
        return new QuestTaskData { Definition = definition };
    }

    private Shared.Definitions.Core.CharacterCoreDefinition FirstHero() =>
        _lobby
            .Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: true)
            .GetAllHeroesData()
            .OrderBy(hero => hero.SummonedTime)
            .First()
            .CharacterDefinition!;

    private static void Set(object item, string field, object? value)
    {
        for (var type = item.GetType(); type is not null; type = type.BaseType)
            if (type.GetField(field, BindingFlags.NonPublic | BindingFlags.Instance) is { } found)
            {
                found.SetValue(item, value);
                return;
            }
        throw new MissingFieldException(item.GetType().Name, field);
    }

    // The control a hint points at: the go-to selects it, on the screen on top.
    private SceneObject? Pointed() =>
        Hinting
        && Top is { } top
        && EventSystem.Of(top.SceneObject)?.SelectedObject is { } selected
        && ReferenceEquals(selected.GetComponentInParent<UIScreen>(includeInactive: true), top)
            ? selected
            : null;

    // A hint is up while the overlay points at something.
    private bool Hinting => _lobby.Overlay.ActiveCount > 0;

    // The go-to waits on the player: a screen it brought up (a popup for a tooltip) is whole on top and takes input,
    // and no screen is still coming in or going out.
    private bool WaitsOnPlayer =>
        Top is { State: ScreenState.Visible } and not (MetaGameScreen or QuestScreen)
        && _lobby.Stage.IsSettled
        && _lobby.Stage.Manager.HistoryStack.All(screen => screen.State is ScreenState.Visible or ScreenState.Hidden);

    // Runs the go-to until it has ended, points at a control or waits on the player. Each is a state it comes to, so
    // the wait is on that state and never on a wait running out, whose length in frames would depend on the machine's
    // speed; a screen that waits on work of the pool still has the host's wall-time floor.
    private void Settle(Task go)
    {
        bool Rests() => go.IsCompleted || Hinting || WaitsOnPlayer;
        // One that never rests is left as it is: its row tells what it did.
        for (var rounds = 0; rounds < 3 && _lobby.Until(Rests, 600); rounds++)
        {
            // A screen comes in under an input lock; the go-to's end is judged once it has.
            _lobby.Until(() => !_lobby.Stage.Locker.IsLocked, 600);
            Frames(30);
            if (Rests())
                return;
        }
    }

    /// <summary>
    /// Presses the go-to of a task as a player does: each control pointed at is tapped, and a popup or dialog the
    /// go-to waits on is read and closed. Gives the screen the player was brought to (the one read, or the top one
    /// once the go-to has ended), the controls pointed at, and what went wrong.
    /// </summary>
    private (string Screen, string Hints, string? Fault) Press(IQuestTargetProcessor processor) =>
        Press(_lobby.Quests.MakeHelperAction(Task(processor.HandledType)));

    private (string Screen, string Hints, string? Fault) Press(Task go)
    {
        var hints = new List<string>();
        string? read = null;
        var blocked = false;
        for (var step = 0; step < 4 && !go.IsCompleted; step++)
        {
            Settle(go);
            if (go.IsCompleted)
                break;
            if (Pointed() is { } control)
            {
                hints.Add(control.Name);
                _lobby.Driver.Tap(control);
                Settle(go);
                // A tap on a spot of the control that nothing under it takes (the middle of the rewards bar) does
                // not reach the hint; the player's tap on one of its parts does.
                var next = Pointed();
                if (!go.IsCompleted && Hinting && (next is null || ReferenceEquals(next, control)))
                    _lobby.Goto.CheckUIEvent(UIInputEvent.UIPointerClick, null);
                continue;
            }
            if (Top is { } waiting and not MetaGameScreen)
            {
                read = waiting.GetType().Name;
                // What the go-to waits on is the player's to answer: the overlay's blocker must not stand over it.
                blocked |= _lobby.Overlay.IsLocked;
                Run(_lobby.Stage.Manager.CloseLast(waiting.GetType(), ScreenAnimFlag.Default));
            }
        }
        Settle(go);
        var screen = read ?? Top?.GetType().Name ?? "none";
        string? fault = null;
        if (blocked)
            fault = "waited on the player behind the overlay's blocker";
        else if (!go.IsCompleted)
            fault = "did not end";
        else if (go.Exception is { } failed)
            fault = failed.GetBaseException().GetType().Name + ": " + failed.GetBaseException().Message;
        else if (_lobby.Overlay.IsShown || _lobby.Overlay.IsLocked || _lobby.Stage.Locker.IsLocked || Hinting)
            fault =
                $"left overlay={_lobby.Overlay.IsShown} overlay_lock={_lobby.Overlay.IsLocked} input_lock={_lobby.Stage.Locker.IsLocked} hint={Hinting}";
        return (screen, string.Join(", ", hints), fault);
    }

    // Each go-to of a new player: the screen it brings the player to (for a popup or dialog, the one read before it
    // is closed; for a hint, the one its control opens), and the controls it points at, in order. The player's
    // modes but the campaign are locked, and their buttons explain the lock.
    private static readonly (Type Target, string Screen, string Hints)[] Rows =
    [
        (typeof(CompleteBattlesQuestTargetDefinition), "CampaignScreen", "Campaign"),
        (typeof(StartBattlesQuestTargetDefinition), "CampaignScreen", "Campaign"),
        (typeof(CompleteCampaignQuestTargetDefinition), "CampaignScreen", "Campaign"),
        (typeof(ReplayAnyCampaignMissionQuestTargetDefinition), "CampaignScreen", "Campaign"),
        (typeof(CollectCampaignChapterAwardQuestTargetDefinition), "CampaignScreen", "Campaign, Rewards"),
        (typeof(CompleteCampaignMissionQuestTargetDefinition), "TeamBuildingScreen", ""),
        (typeof(CompletePvpQuestTargetDefinition), "GameDialogScreen", "Arena"),
        (typeof(GainPvpDivisionQuestTargetDefinition), "GameDialogScreen", "Arena"),
        (typeof(GainPvpLeagueQuestTargetDefinition), "GameDialogScreen", "Arena"),
        (typeof(CompletePvpCalibrateQuestTargetDefinition), "GameDialogScreen", "Arena"),
        (typeof(VisitLabyrinthQuestTargetDefinition), "GameDialogScreen", "Labyrinth"),
        (typeof(StartLabyrinthFloorQuestTargetDefinition), "GameDialogScreen", "Labyrinth"),
        (typeof(CompleteLabyrinthFloorQuestTargetDefinition), "GameDialogScreen", "Labyrinth"),
        (typeof(CompleteAnyLabyrinthFloorQuestTargetDefinition), "GameDialogScreen", "Labyrinth"),
        (typeof(CollectLabyrinthFloorClearRewardQuestTargetDefinition), "GameDialogScreen", "Labyrinth"),
        (typeof(CompleteAnyTowerFloorQuestTargetDefinition), "GameDialogScreen", "Tower"),
        (typeof(ReachTowerFloorQuestTargetDefinition), "GameDialogScreen", "Tower"),
        // The tribute is the tower's while the tower is locked.
        (typeof(CollectAfkRewardQuestTargetDefinition), "GameDialogScreen", "Tower"),
        (typeof(StartParallelGrindTargetDefinition), "GameDialogScreen", ""),
        (typeof(PlayBattleInAnyDungeonTargetDefinition), "GameDialogScreen", ""),
        (typeof(PlayBattleInSpecificDungeonTargetDefinition), "GameDialogScreen", ""),
        (typeof(WinBattleInAnyDungeonTargetDefinition), "GameDialogScreen", ""),
        (typeof(WinBattleInSpecificDungeonTargetDefinition), "GameDialogScreen", ""),
        (typeof(ReachDungeonLevelTargetDefinition), "GameDialogScreen", ""),
        (typeof(GainSoftCurrencyQuestTargetDefinition), "GameItemPopupScreen", ""),
        (typeof(GainResourceQuestTargetDefinition), "GameItemPopupScreen", ""),
        (typeof(GainAnyResourcesQuestTargetDefinition), "GameItemPopupScreen", ""),
        (typeof(SummonHeroQuestTargetDefinition), "GachaScreen", ""),
        (typeof(GachaStartSelectiveSummonQuestTargetDefinition), "GachaScreen", "Roll Starter"),
        (typeof(GachaFinishSelectiveSummonQuestTargetDefinition), "GachaScreen", "Roll Starter"),
        (typeof(LevelUpAnyHeroesQuestTargetDefinition), "HeroScreen", ""),
        (typeof(LevelUpAnyUltCardHeroesQuestTargetDefinition), "HeroScreen", ""),
        // No hero is below level 0: the roster opens alone.
        (typeof(LevelUpUltCardHeroesQuestTargetDefinition), "HeroesScreen", ""),
        (typeof(StarUpQuestTargetDefinition), "HeroScreen", ""),
        (typeof(StarUpAnyHeroesQuestTargetDefinition), "HeroScreen", ""),
        (typeof(HeroEquipQuestTargetDefinition), "HeroScreen", ""),
        (typeof(HeroEquipSetQuestTargetDefinition), "HeroScreen", ""),
        (typeof(HeroEquipSetAnyHeroesQuestTargetDefinition), "HeroScreen", ""),
        (typeof(AwakeAnyHeroQuestTargetDefinition), "HeroScreen", ""),
        (typeof(AwakeHeroesCountQuestTargetDefinition), "HeroScreen", ""),
        (typeof(MasteryUpgradeAnyHeroesQuestTargetDefinition), "HeroScreen", ""),
        (typeof(MasteryUpgradeForHeroQuestTargetDefinition), "HeroScreen", ""),
        (typeof(LevelUpEquipmentQuestTargetDefinition), "InventoryListScreen", ""),
        (typeof(LevelUpEquipmentToLevelQuestTargetDefinition), "InventoryListScreen", ""),
        (typeof(UseEquipToUpgradeQuestTargetDefinition), "InventoryListScreen", ""),
        (typeof(BuyUsingHeroCoinsQuestTargetDefinition), "ShopScreen", ""),
        (typeof(BuyShopItemsQuestTargetDefinition), "ShopScreen", ""),
        (typeof(BuyEntireProductInShopQuestTargetDefinition), "ShopSimpleItemBuyScreen", "Shop Item #1"),
        (typeof(ChangeLobbyBackgroundQuestTargetDefinition), "MetaGameScreen", "Choose Character"),
        (typeof(ChangePlayerNameQuestTargetDefinition), "ChangeProfileNameScreen", "Profile"),
        (typeof(FinishQuestRestartableQuestTargetDefinition), "QuestScreen", "Quests"),
        // Cards are dropped in battle, where no go-to leads: the quests stay open.
        (typeof(DropCardsInBattleQuestTargetDefinition), "QuestScreen", ""),
    ];

    [Fact]
    public void Every_go_to_ends_on_its_screen_with_the_overlay_reset_and_input_free()
    {
        _lobby = new ShippedLobby();
        var pressable = QuestTargetProcessors.All.Where(p => p.HasHelperAction(new QuestTaskData())).ToList();
        Assert.Equal(pressable.Select(p => p.HandledType.Name).Order(), Rows.Select(row => row.Target.Name).Order());

        var wrong = new List<string>();
        foreach (var (target, expectedScreen, expectedHints) in Rows)
        {
            // A go-to button is pressed on the quests' screen, over the lobby.
            _lobby.BackToLobby();
            Run(_lobby.Navigation.OpenQuests(null));
            Frames(30);
            Assert.IsType<QuestScreen>(Top);
            var (screen, hints, fault) = Press(pressable.Single(p => p.HandledType == target));
            if (screen != expectedScreen || hints != expectedHints || fault is not null)
                wrong.Add($"{target.Name}: {screen} [{hints}] {fault}, expected {expectedScreen} [{expectedHints}]");
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    // The table above closes what a go-to waits on from the code; here the player closes an item's popup.
    [Fact]
    public void An_item_go_to_leaves_its_popup_to_the_player_who_closes_it_with_a_tap()
    {
        _lobby = new ShippedLobby();
        Run(_lobby.Navigation.OpenQuests(null));
        Frames(30);
        var go = _lobby.Quests.MakeHelperAction(Task(typeof(GainSoftCurrencyQuestTargetDefinition)));
        Assert.True(_lobby.Until(() => Top is GameItemPopupScreen { State: ScreenState.Visible }, 600));
        Settle(go);

        Assert.False(_lobby.Overlay.IsLocked, "the overlay's blocker stands over the popup");
        var close = Top!
            .SceneObject.GetComponentsInChildren<Pellar.UI.Button>(includeInactive: false)
            .Single(button => button.SceneObject.Name == "Dialog Close");
        _lobby.Driver.Tap(close.SceneObject);
        _lobby.Until(() => Top is QuestScreen { State: ScreenState.Visible }, 600);
        Assert.IsType<QuestScreen>(Top);
        Assert.True(go.IsCompletedSuccessfully);
    }

    // The go-to's that lead to a mode, for a player who has opened every mode and the idle run: each must end where
    // the task is done, not on the lock's explanation.
    private static readonly (Type Target, string Screen, string Hints)[] OpenModeRows =
    [
        (typeof(CompletePvpQuestTargetDefinition), "PvpMainScreen", "Arena"),
        (typeof(GainPvpLeagueQuestTargetDefinition), "PvpMainScreen", "Arena"),
        (typeof(VisitLabyrinthQuestTargetDefinition), "LabyrinthScreen", "Labyrinth"),
        (typeof(CompleteAnyLabyrinthFloorQuestTargetDefinition), "LabyrinthScreen", "Labyrinth"),
        (typeof(CompleteAnyTowerFloorQuestTargetDefinition), "TowerScreen", "Tower"),
        (typeof(ReachTowerFloorQuestTargetDefinition), "TowerScreen", "Tower"),
        // The tribute button claims where it stands.
        (typeof(CollectAfkRewardQuestTargetDefinition), "MetaGameScreen", "Tribute"),
        // An idle run starts from a mission: the button asks which mode's.
        (typeof(StartParallelGrindTargetDefinition), "GameDialogScreen", "Multi Battle"),
        (typeof(PlayBattleInAnyDungeonTargetDefinition), "TowerScreen", ""),
        (typeof(WinBattleInSpecificDungeonTargetDefinition), "TowerScreen", ""),
    ];

    [Fact]
    public void With_the_modes_open_each_mode_go_to_ends_on_the_modes_own_screen()
    {
        _lobby = new ShippedLobby(new Pellar.Hosting.PixelSize(1280, 720), OpenEveryMode);
        // The arena tells the game's triggers it was opened.
        _lobby.Stage.Container.BindInstance(
            CallRecorder<Quellmark.Client.Meta.Triggers.IGameTriggersObserver>.Create().Proxy
        );
        var wrong = new List<string>();
        foreach (var (target, expectedScreen, expectedHints) in OpenModeRows)
        {
            _lobby.BackToLobby();
            Run(_lobby.Navigation.OpenQuests(null));
            Frames(30);
            var (screen, hints, fault) = Press(QuestTargetProcessors.All.Single(p => p.HandledType == target));
            if (screen != expectedScreen || hints != expectedHints || fault is not null)
                wrong.Add($"{target.Name}: {screen} [{hints}] {fault}, expected {expectedScreen} [{expectedHints}]");
        }
        // The lobby has no button for the dungeons: a battle task of theirs opens them itself.
        _lobby.BackToLobby();
        var dungeons = _lobby.Profile.Database.Once<Shared.Definitions.Regimes.RegimesDefinition>()!.Dungeons;
        var (dungeonScreen, _, dungeonFault) = Press(
            InGotoScope(() => _lobby.Goto.GotoRegime(dungeons, QuestTargetType.CompleteBattles))
        );
        if (dungeonScreen != "TowerScreen" || dungeonFault is not null)
            wrong.Add($"dungeons' battles: {dungeonScreen} {dungeonFault}, expected TowerScreen");

        // A tower floor open to the player leads to its team, as a campaign mission does.
        _lobby.BackToLobby();
        var floor = TowerProgress.Tower(_lobby.Profile).Missions[0];
        // The go-to ends once the team's view is loaded; the screen comes in after it.
        var (_, _, floorFault) = Press(InGotoScope(() => _lobby.Goto.GotoMission(floor)));
        _lobby.Until(() => Top is TeamBuildingScreen { State: ScreenState.Visible }, 600);
        if (Top is not TeamBuildingScreen || floorFault is not null)
            wrong.Add($"tower floor: {Top?.GetType().Name} {floorFault}, expected TeamBuildingScreen");

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    // The lobby's buttons of the modes and the multi-battle button, which go-to's point at for a player with every
    // mode open. The arrow stood with its tip on the button's lower left corner and its shaft over the button above:
    // on the column of modes the arrow for the arena lay over the dungeons.
    private static readonly Type[] LobbyHintRows =
    [
        typeof(CompleteBattlesQuestTargetDefinition),
        typeof(CompletePvpQuestTargetDefinition),
        typeof(VisitLabyrinthQuestTargetDefinition),
        typeof(CompleteAnyTowerFloorQuestTargetDefinition),
        typeof(StartParallelGrindTargetDefinition),
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_go_to_arrow_in_the_lobby_stands_in_the_window_clear_of_every_other_control(int width, int height)
    {
        _lobby = new ShippedLobby(new Pellar.Hosting.PixelSize(width, height), OpenEveryMode);
        _lobby.Stage.Container.BindInstance(
            CallRecorder<Quellmark.Client.Meta.Triggers.IGameTriggersObserver>.Create().Proxy
        );
        var wrong = new List<string>();
        foreach (var target in LobbyHintRows)
        {
            _lobby.BackToLobby();
            Run(_lobby.Navigation.OpenQuests(null));
            Frames(30);
            var go = _lobby.Quests.MakeHelperAction(
                Task(QuestTargetProcessors.All.Single(p => p.HandledType == target).HandledType)
            );
            Settle(go);
            if (Pointed() is not { } control || Top is not MetaGameScreen lobby)
            {
                wrong.Add($"{target.Name}: nothing pointed at in the lobby");
                continue;
            }
            Frames(60);
            var arrow = ArrowBox();
            var window = Drawn(lobby.SceneObject.GetRectTransform());
            if (
                arrow.XMin < window.XMin
                || arrow.XMax > window.XMax
                || arrow.YMin < window.YMin
                || arrow.YMax > window.YMax
            )
                wrong.Add($"{target.Name}: the arrow {arrow} leaves the window {window}");
            foreach (var other in lobby.SceneObject.GetComponentsInChildren<Pellar.UI.Button>())
            {
                var o = other.SceneObject;
                if (Within(o, control) || Within(control, o))
                    continue;
                var box = Drawn(o.GetRectTransform());
                // Whatever fills the lobby behind its controls is not one the arrow could hide.
                if (box.Width >= window.Width / 2f || box.Height >= window.Height / 2f)
                    continue;
                var across = MathF.Min(arrow.XMax, box.XMax) - MathF.Max(arrow.XMin, box.XMin);
                var up = MathF.Min(arrow.YMax, box.YMax) - MathF.Max(arrow.YMin, box.YMin);
                if (across > 1f && up > 1f)
                    wrong.Add($"{target.Name}: the arrow at {control.Name} {arrow} stands over {o.Name} {box}");
            }
            _lobby.Driver.Tap(control);
            Settle(go);
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    // While the tower is locked, the idle reward's go-to points at the tower's button at the lobby's right edge, and
    // the arrow set for the tribute's button, on its right, stood outside the window with only its tip in view.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    public void The_idle_reward_arrow_at_the_locked_tower_stands_in_the_window_beside_the_button(int width, int height)
    {
        _lobby = new ShippedLobby(new Pellar.Hosting.PixelSize(width, height));
        Run(_lobby.Navigation.OpenQuests(null));
        Frames(30);
        var go = _lobby.Quests.MakeHelperAction(Task(typeof(CollectAfkRewardQuestTargetDefinition)));
        Settle(go);
        var control = Pointed();
        Assert.True(Top is MetaGameScreen && control is not null, $"nothing pointed at in the lobby: {Top}");
        var tower = _lobby.Profile.Database.Once<Shared.Definitions.Regimes.RegimesDefinition>()!.Tower!;
        Assert.False(_lobby.Profile.Host.GetModule<Regimes>(readOnly: true).IsUnlocked(tower));
        Frames(60);

        var arrow = ArrowBox();
        var window = Drawn(Top!.SceneObject.GetRectTransform());
        var button = Drawn(control!.GetRectTransform());
        Assert.True(
            arrow.XMin >= window.XMin
                && arrow.XMax <= window.XMax
                && arrow.YMin >= window.YMin
                && arrow.YMax <= window.YMax,
            $"the arrow {arrow} leaves the window {window}"
        );
        // It stands level with the button and reaches it from beside, over none of its words.
        Assert.True(arrow.YMin < button.YMax && arrow.YMax > button.YMin, $"the arrow {arrow} beside {button}");
        Assert.True(arrow.XMax <= button.XMin + arrow.Width / 2f, $"the arrow {arrow} over the button {button}");
        _lobby.Driver.Tap(control);
        Settle(go);
    }

    // The gold of the go-to's one arrow: it stands a tenth of its picture in from its sides, inside a faint glow.
    private Pellar.UI.Rect ArrowBox()
    {
        var picture = Drawn(
            _lobby
                .Overlay.SceneObject.GetComponentsInChildren<Quellmark.Client.Meta.Tutorial.TutorialArrow>()
                .Single()
                .SceneObject.GetComponentInChildren<Pellar.UI.Image>()!
                .SceneObject.GetRectTransform()
        );
        return Pellar.UI.Rect.FromMinMax(picture.Min + picture.Size * 0.1f, picture.Max - picture.Size * 0.1f);
    }

    private static bool Within(SceneObject item, SceneObject container)
    {
        for (var at = item; at is not null; at = at.Parent)
            if (ReferenceEquals(at, container))
                return true;
        return false;
    }

    // The box a rectangle is drawn in on the screen, in pixels from the bottom left: a quarter turn, as an arrow's,
    // keeps it a box.
    private static Pellar.UI.Rect Drawn(Pellar.UI.RectTransform rect)
    {
        var screen = Pellar.UI.ScreenGeometry.ScreenRect(rect);
        return Pellar.UI.Rect.FromMinMax(
            System.Numerics.Vector2.Min(screen.Min, screen.Max),
            System.Numerics.Vector2.Max(screen.Min, screen.Max)
        );
    }

    // As a task's go-to runs its steps: with the overlay shown until they end.
    private async Task InGotoScope(Func<Task> steps)
    {
        using (_lobby.Goto.StartGotoHelper())
            await steps();
    }

    private static void OpenEveryMode(Quellmark.Client.Meta.Finance.Previews.ShippedProfile profile)
    {
        var regimes = profile.Host.GetModule<Regimes>(readOnly: false);
        var all = profile.Database.Once<Shared.Definitions.Regimes.RegimesDefinition>()!;
        foreach (
            var regime in new Shared.Definitions.Regimes.RegimeDefinition?[]
            {
                all.Leagues,
                all.Tower,
                all.Labyrinth,
                all.Dungeons,
            }
        )
            regimes.UnlockInternal(regime!);
        profile.Host.GetModule<ParallelGrindModule>(readOnly: false).Model.Unlocked = true;
    }
}
