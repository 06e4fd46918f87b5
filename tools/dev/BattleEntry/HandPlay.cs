using System.Numerics;
using Orlune.UI.Contracts;
using Orlune.UI.Utils;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Testing;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Battle.Views;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Dev.BattleEntry;

/// <summary>
/// A battle played with the pointer as a player plays it: on each of the player's turns the hand cards are tapped
/// one at a time until the table is full, then the end-turn button is pressed; auto-battle, when the battle turns
/// it on, is switched off by its own button. The turn's banners and the cards' arrival are left to the battle
/// screen. Each press waits a moment, as a player would, and only while no card request is in flight. Once a
/// battle, before the first tap, a hand card is held under the finger to read its tooltip, and one of the player's
/// heroes to read its information. The first full table is pictured, with the hand beside it, before its turn ends.
/// </summary>
internal sealed class HandPlay(UiDriver driver, Action<string> save)
{
    private const int Pace = 30;

    private int _wait;
    private BattleEntity? _tapped;
    private int _checkedTurn = -1;
    private bool _heldOnce;
    private bool _heroHeldOnce;

    /// <summary>Hand cards tapped.</summary>
    public int Taps { get; private set; }

    /// <summary>Tapped cards that went onto the table.</summary>
    public int Played { get; private set; }

    /// <summary>Presses of the end-turn button.</summary>
    public int TurnsEnded { get; private set; }

    /// <summary>Presses of the auto button that took the battle back from the auto-battle.</summary>
    public int AutoPresses { get; private set; }

    /// <summary>The speeds the battle played at when the player's hands were looked over.</summary>
    public SortedSet<TimeScaleType> SpeedsChecked { get; } = [];

    /// <summary>Turns whose hand was looked over before the first tap.</summary>
    public int HandsChecked { get; private set; }

    /// <summary>Hand cards held that showed their tooltip while held, closed it when let go and stayed in the hand.</summary>
    public int Holds { get; private set; }

    /// <summary>Heroes held that opened their own information, with their health and passives, and closed it.</summary>
    public int HeroHolds { get; private set; }

    /// <summary>What was wrong with a hand as a turn began: a card hidden, tilted, turned over or off its place.</summary>
    public List<string> HandFaults { get; } = [];

    /// <summary>
    /// What was wrong with the battle this hand played, each fault led by the battle's name: no card played or no
    /// turn ended, the battle lost, no hand looked over, no card or hero held, or the hands looked over at another
    /// speed than the one chosen.
    /// </summary>
    public IEnumerable<string> Faults(string battle, bool won, TimeScaleType speed)
    {
        if (Played == 0 || TurnsEnded == 0)
            yield return $"{battle} played by hand put {Played} of {Taps} tapped cards on the table and ended {TurnsEnded} turns";
        if (!won)
            yield return $"{battle} played by hand was not won";
        if (HandsChecked == 0)
            yield return $"{battle} played by hand looked over no hand at a turn's start";
        if (Holds == 0 && HandFaults.Count == 0)
            yield return $"{battle} played by hand held no card to read its tooltip";
        if (HeroHolds == 0 && HandFaults.Count == 0)
            yield return $"{battle} played by hand held no hero to read its information";
        if (!SpeedsChecked.SetEquals([speed]))
            yield return $"{battle} played by hand was to play at {SpeedLabel(speed)}, its hands were looked over at {string.Join(",", SpeedsChecked.Select(SpeedLabel))}";
        foreach (var wrong in HandFaults)
            yield return $"{battle}, {wrong}";
    }

    /// <summary>The figures of all the battles played by hand, as the run's last line prints them.</summary>
    public static string Figures(IReadOnlyCollection<HandPlay> hands) =>
        $"hand_taps={hands.Sum(hand => hand.Taps)} hand_played={hands.Sum(hand => hand.Played)} hand_turns_ended={hands.Sum(hand => hand.TurnsEnded)} hand_auto_off={hands.Sum(hand => hand.AutoPresses)} hands_checked={hands.Sum(hand => hand.HandsChecked)} hand_holds={hands.Sum(hand => hand.Holds)} hero_holds={hands.Sum(hand => hand.HeroHolds)} hand_speeds={string.Join(",", hands.SelectMany(hand => hand.SpeedsChecked).Distinct().Order().Select(SpeedLabel))}";

    // The speed button's own label for a speed.
    private static string SpeedLabel(TimeScaleType speed) => TimeScaleTypeKeys.TimeScaleXValues[speed].Placeholder;

    /// <summary>Presses the next control the player's turn calls for, once every few frames.</summary>
    public void Act(BattleContext battle, GlobalContext global)
    {
        if (++_wait < Pace)
            return;
        _wait = 0;
        if (_tapped is { } tapped)
        {
            if (tapped is { IsEnabled: true, isCardOnTable: true })
                Played++;
            _tapped = null;
        }
        if (
            !battle.hasBattleState
            || battle.battleState.Value != ClientBattleState.Turn
            || battle.isMissionStepProcessing
            || !battle.IsOwnerPlayerTurn()
            || CardExtension.Locker.IsLocked
        )
            return;
        if (global is { hasAiAutoBattle: true } && global.aiAutoBattle.Value)
        {
            if (Shown("Auto") is { } auto)
            {
                driver.Tap(auto);
                AutoPresses++;
            }
            return;
        }
        var side = battle.currentFractionId.Value;
        var slot = battle.hasCurrentSlot ? battle.currentSlot.Value : 0;
        if (
            slot == 0
            && _tapped is null
            && battle.hasCardsView
            && !CheckHand(battle, global, battle.cardsView.Value, side)
        )
            return;
        if (
            slot < battle.GetTableSlotsCount(side)
            && battle.hasCardsView
            && NextCard(battle.cardsView.Value, side) is { } card
        )
        {
            if (!_heldOnce)
            {
                _heldOnce = true;
                Hold(battle, card);
                return;
            }
            if (!_heroHeldOnce)
            {
                _heroHeldOnce = true;
                HoldHero(battle, side);
                return;
            }
            _tapped = card.Entity;
            driver.Tap(card.SceneObject);
            Taps++;
            return;
        }
        if (Shown("End Turn") is { } end)
        {
            if (TurnsEnded == 0)
                save("table");
            driver.Tap(end);
            TurnsEnded++;
        }
    }

    // Once a turn, before its first tap and once the cards stand still: every card of the logic's hand has a view
    // that is shown, opaque, upright and face up, on the hand holder of its place in the logic's hand (holder 0 at
    // the right). False while cards still move.
    private bool CheckHand(BattleContext battle, GlobalContext global, CardsView cards, FractionId side)
    {
        var turn = battle.hasBattleTurnId ? battle.battleTurnId.Value : 0;
        if (turn == _checkedTurn || !battle.hasBattleHost)
            return true;
        var arena = battle.battleHost.GetModule<BattleArena>(readOnly: true).GetAtFraction(side);
        var table = arena.TableCards.ToHashSet();
        var order = arena.HandCards.Select(card => card.Id).Where(id => !table.Contains(id)).ToList();
        var views = order.Select(cards.GetCardView).ToList();
        if (views.Any(view => view is { HasMoveScaleTween: true }))
            return false;
        _checkedTurn = turn;
        HandsChecked++;
        if (SpeedOf(battle, global) is { } now)
            SpeedsChecked.Add(now);
        for (var place = 0; place < views.Count; place++)
        {
            if (views[place] is not { } view)
            {
                HandFaults.Add($"turn {turn}: hand card {order[place]} in place {place} has no view");
                continue;
            }
            var name = $"turn {turn}: hand card {view.Card?.FileName} in place {place}";
            var body = view.DropAnimation?.Target;
            if (!view.SceneObject.ActiveInHierarchy || (view.CanvasGroup?.Alpha ?? 1f) < 0.99f)
                HandFaults.Add($"{name} is hidden");
            if (!IsUpright(view.Transform.LocalRotation) || body is not null && !IsUpright(body.LocalRotation))
                HandFaults.Add($"{name} is tilted");
            if (body is not null && MathF.Abs(body.LocalPosition.Y) > 1f)
                HandFaults.Add($"{name} is moved off its place by {body.LocalPosition.Y:0}");
            if (
                view.BackObject is { ActiveSelf: true }
                || view.RotateTransform is { } turned && MathF.Abs(turned.LocalScale.X - 1f) > 0.01f
            )
                HandFaults.Add($"{name} is turned over");
            if (view.Index != place)
                HandFaults.Add($"{name} has the view's place {view.Index}");
            if (view.HandView is { } holders && place < holders.MaxCount)
            {
                var (position, _) = holders[place];
                if (Vector3.Distance(position, view.Transform.Position) > 1f)
                    HandFaults.Add($"{name} stands at {view.Transform.Position}, not on its holder at {position}");
            }
        }
        return true;
    }

    // A card held under the finger shows its tooltip for as long as it is held and is not played: when it is let go
    // the tooltip closes, the card stays in the hand and no table slot is used.
    private void Hold(BattleContext battle, CardView card)
    {
        var entity = card.Entity;
        var name = $"held hand card {card.Card?.FileName}";
        var slot = battle.hasCurrentSlot ? battle.currentSlot.Value : 0;
        var input = driver.World.Input;
        input.MoveToScreen(driver.ScreenPointOf(card.SceneObject));
        driver.Step();
        input.Press();
        var shown = true;
        try
        {
            driver.WaitUntil(() => Shown(TooltipName) is not null, Pace * 20, $"the tooltip of the {name}");
        }
        catch (TimeoutException)
        {
            shown = false;
            HandFaults.Add($"{name} showed no tooltip");
        }
        input.Release();
        driver.Step(Pace);
        var closed = Shown(TooltipName) is null;
        if (!closed)
            HandFaults.Add($"{name} left its tooltip open when let go");
        var played =
            entity is { IsEnabled: true } && (entity.isCardOnTable || entity.isCardTap)
            || (battle.hasCurrentSlot ? battle.currentSlot.Value : 0) != slot;
        if (played)
            HandFaults.Add($"{name} was played");
        if (shown && closed && !played)
            Holds++;
    }

    private const string TooltipName = "CardBattleTooltip";

    // One of the player's heroes held in the arena opens its information: the screen names its health and its
    // passives; its close button takes it away and the turn goes on.
    private void HoldHero(BattleContext battle, FractionId side)
    {
        if (HeroUnderFinger(battle, side) is not { } pressed)
            return;
        var (hero, at) = pressed;
        var data = hero.characterData.Value;
        var name = $"held hero {data.CharacterDefinition?.FileName}";
        var input = driver.World.Input;
        input.MoveToScreen(new Vector2(at.X, at.Y));
        driver.Step();
        input.Press();
        CharacterHelperScreen? screen = null;
        try
        {
            driver.WaitUntil(
                () => (screen = HeroInformation()) is not null,
                Pace * 20,
                $"the information of the {name}"
            );
        }
        catch (TimeoutException)
        {
            HandFaults.Add($"{name} opened no information");
        }
        input.Release();
        driver.Step();
        if (screen is null)
            return;
        driver.WaitUntil(() => screen.Stats.Count > 0, Pace * 20, $"the stats of the {name}");
        var health = CharacterHelperScreen.StatData(data, CharacterStatType.Health, hasUlt: false).LocParam.ToString();
        var shown = screen.Stats[0].LocParam.ToString();
        var right = shown == health;
        if (!right)
            HandFaults.Add($"{name} shows health {shown}, not its own {health}");
        var passives = data.CharacterDefinition?.AllPassivesNotHidden.Count() ?? 0;
        var rows = screen.PassiveRows.Sum(row => row.Count);
        if (rows != passives)
        {
            right = false;
            HandFaults.Add($"{name} shows {rows} passives of its {passives}");
        }
        // The close button answers once the screen has come in; a player taps it again until it does.
        var presses = 0;
        try
        {
            driver.WaitUntil(
                () =>
                {
                    if (HeroInformation() is null)
                        return true;
                    if (presses++ % Pace == 0 && Find(screen.SceneObject, "Close") is { } close)
                        driver.Tap(close);
                    return false;
                },
                Pace * 20,
                $"the information of the {name} to close"
            );
        }
        catch (TimeoutException)
        {
            HandFaults.Add($"the information of the {name} did not close by its button");
            return;
        }
        if (right)
            HeroHolds++;
    }

    // The first of the player's heroes whose middle no other figure covers, and the point the finger presses there;
    // none, with a fault, when there is no battle camera or no such hero.
    private (BattleEntity Hero, Vector3 Point)? HeroUnderFinger(BattleContext battle, FractionId side)
    {
        var camera = driver
            .Host.Scenes.LoadedScenes.SelectMany(scene => scene.RootObjects)
            .SelectMany(root => root.GetComponentsInChildren<CameraAnimationActor>())
            .FirstOrDefault()
            ?.Camera;
        if (camera is null)
        {
            HandFaults.Add("no battle camera to find a hero under the finger");
            return null;
        }
        var screenSize = driver.World.PixelScreen;
        foreach (var entity in battle.GetEntities())
        {
            if (
                entity is not { hasView: true, hasCharacterData: true }
                || entity.view.Value is not Character figure
                || entity.characterData.Value is not { IsAlive: true } alive
                || alive.FractionId != side
                || figure.SceneObject.GetComponentInChildren<BoxCollider>() is not { } box
            )
                continue;
            var point = camera.WorldToScreenPoint(box.Transform.Position, screenSize);
            var ray = camera.ScreenPointToRay(new Vector2(point.X, point.Y), screenSize);
            if (ReferenceEquals(HandlerUtils.Raycast<ITapHandler>(driver.Host.Scenes, ray), figure))
                return (entity, point);
        }
        HandFaults.Add("no hero of the player's stands under the finger at its middle");
        return null;
    }

    private CharacterHelperScreen? HeroInformation() =>
        driver
            .Host.Scenes.LoadedScenes.SelectMany(scene => scene.RootObjects)
            .SelectMany(root => root.GetComponentsInChildren<CharacterHelperScreen>())
            .FirstOrDefault(screen => screen.SceneObject.ActiveInHierarchy);

    private static SceneObject? Find(SceneObject root, string name)
    {
        if (root.Name == name && root.ActiveInHierarchy)
            return root;
        foreach (var child in root.Children)
            if (Find(child, name) is { } found)
                return found;
        return null;
    }

    // The speed the battle's regime plays at, as the card layer reads it.
    private static TimeScaleType? SpeedOf(BattleContext battle, GlobalContext? global) =>
        battle.hasBattleRegime
        && global is { hasTimeScaleTypes: true }
        && global.timeScaleTypes.Value.TryGetValue(battle.battleRegime.Value.RegimeType, out var type)
            ? type
            : null;

    private static bool IsUpright(Quaternion rotation) =>
        MathF.Abs(Quaternion.Dot(rotation, Quaternion.Identity)) > 0.9999f;

    // The hand card in the first place of the hand, among those shown.
    private static CardView? NextCard(CardsView cards, FractionId side) =>
        cards
            .ViewsOf(side)
            .Where(view =>
                view.Index >= 0
                && view.Entity is { IsEnabled: true, isCardOnTable: false }
                && view.SceneObject.ActiveInHierarchy
                && !view.HasMoveScaleTween
            )
            .OrderBy(view => view.Index)
            .FirstOrDefault();

    private SceneObject? Shown(string name) =>
        driver
            .Host.Scenes.GetLoaded("BattleScreen")
            ?.RootObjects.SelectMany(root => root.GetComponentsInChildren<Pellar.UI.RectTransform>())
            .Select(rect => rect.SceneObject)
            .FirstOrDefault(node => node.ActiveInHierarchy && node.Name == name);
}
