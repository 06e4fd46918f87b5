using Orlune.Core.RandGen;
using Shared.Logic.Battle.Modules.Signals;

namespace Shared.Logic.Battle.Arena;

public sealed partial class BattleArena
{
    /// <summary>A side reports ready; once every side has, the battle starts in the same request.</summary>
    public void PlayerReadyInternal(FractionId fraction, BattleArenaContext context)
    {
        if (_model.State != BattleState.WaitingStart)
            throw new SharedLogicException(
                string.Format("You cannot report ready in the {0} state (player #{1})", _model.State, fraction)
            );
        var side = GetAtFraction(fraction);
        side.Ready = true;
        side.Startup = true;
        if (AllFractions.All(other => other.Ready))
            StartBattle(context);
    }

    /// <summary>
    /// Starts the battle: spawn events, the first side and its abilities, the handicap of the other side, the first
    /// side's team start and the drops; then the first before-turn step when every side has heroes.
    /// </summary>
    public void StartBattle(BattleArenaContext context)
    {
        if (_model.State != BattleState.WaitingStart)
            throw new SharedLogicException(string.Format("You cannot start the battle in the {0} state", _model.State));
        LogSides(context);
        var heroes = AllCharacters.ToArray();
        _hub.Dispatch(new TriggerCharactersSpawnEventData(heroes, context));
        foreach (var hero in heroes)
            _hub.Dispatch(new TriggerSelfCharacterSpawnEventData(hero, context));
        var first = Room.GetFirstTurnPriority();
        _model.NextTurn = first;
        _model.FirstTurnPriority = first;
        InitializeFractionAbility(first);
        AddAdditionalUltPointsToCharacters(first);
        TryTeamStart(first, context);
        GenerateBattleDrops(Room.Mission);
        context.PackActionData(Source(TriggerEvents.Init));
        _model.MissionStep = Room.MissionProgress?.LastMissionStep ?? FileId.None;
        _model.SetState(BattleState.Playing, check: true);
        _model.Validation = BattleValidationFlags.NextTurn;
        // A mission whose enemies come only with its first wave leaves the first before-turn step to that wave.
        if (AllFractions.All(side => side.Characters.Count > 0))
            ApplyBeforeTurn(context);
    }

    /// <summary>The side on turn plays its stacks; the played cards go to the spent cards and leave at validation.</summary>
    public void MakeTurn(FractionId fraction, List<StackData> stacks, BattleArenaContext context)
    {
        ThrowIfNotCurrentFraction(fraction);
        var side = GetAtFraction(fraction);
        // The played stacks and the moves made this turn share the side's table slots; a move the turn names again
        // is counted once.
        var named = stacks.SelectMany(stack => stack.Cards).Select(card => card.CardId).ToHashSet();
        var moves = side.TableStacks.Count(stack =>
            stack.Operation == SlotOperationType.Move && !stack.Cards.Any(card => named.Contains(card.CardId))
        );
        ThrowIfSlotsFilled(side, stacks.Count(stack => stack.Cards.Length > 0) + moves);
        var played = stacks
            .Where(stack => stack.Operation == SlotOperationType.Put)
            .SelectMany(stack => stack.Cards)
            .Select(card => card.CardId)
            .ToHashSet();
        side.SpendCards.AddRange(side.HandCards.Where(card => played.Contains(card.Id)));
        _calculator.ApplyCards(stacks, context, null);
        side.TableStacks.Clear();
        _model.Validation = BattleValidationFlags.NextTurn;
    }

    /// <summary>
    /// Ends a turn: the finish check, and unless the battle is over the after-turn step, the turn's pass and the
    /// next side's before-turn step; then statuses expire, the ability cools down and the deadline is set.
    /// </summary>
    public async Task FinishTurn(BattleArenaContext context)
    {
        TryFinishBattle();
        RemoveInactiveStatuses();
        if (_model.State != BattleState.Result)
        {
            var side = _model.NextTurn;
            _hub.Dispatch(new TriggerAfterTurnEventData(side, CharactersAtFraction(side), context));
            context.PackActionData(Source(TriggerEvents.AfterTurn));
            NextTurn();
            ApplyBeforeTurn(context);
        }
        TryFinishBattle();
        RemoveInactiveStatuses();
        RemoveObsoleteEffects();
        CooldownCounter(_model.NextTurn);
        SetTurnEndTime(_model.NextTurn);
        await TryFinishBattleAbsolutely();
    }

    /// <summary>
    /// Closes a turn applied to the client's prediction copy: the after-turn step and a before-turn step of the side
    /// on turn, drawn from the fixed source so that the real generator is never touched. No event fires.
    /// </summary>
    public void FinishPredict(BattleArenaContext context)
    {
        RemoveInactiveStatuses();
        context.PackActionData(Source(TriggerEvents.AfterTurn));
        var next = new BattleArenaContext(_model.NextTurn, Owner, LockedRandom.Default, isPredict: true);
        next.PackActionData(Source(TriggerEvents.BeforeTurn));
        context.InsertActionsFromContext(next, -1);
        RemoveObsoleteEffects();
    }

    /// <summary>Puts the battle back to the wait for start, every side reset, as a restart needs.</summary>
    public void ResetInternal(bool playersReady, InstanceId? lastId = null)
    {
        _model.MissionStep = FileId.None;
        _model.Validation = BattleValidationFlags.None;
        _model.LastId = lastId ?? (InstanceId)(AllCharacters.Max(hero => (int)hero.Id) + 1);
        _model.TurnId = 0;
        _model.GroupLastId = Actions.GroupId.None;
        foreach (var side in AllFractions)
            side.Reset(playersReady);
        _model.SetState(BattleState.WaitingStart, check: false);
    }

    /// <summary>Developer kill: every living hero of the side dies, without records.</summary>
    public List<BattleActionData> UseCheat(FractionId fraction)
    {
        foreach (var hero in _model.Fractions[fraction].AliveCharacters)
            hero.Death();
        _model.Validation = BattleValidationFlags.NextTurn;
        return [];
    }

    /// <summary>The side that moved first moves next, as each mission wave begins.</summary>
    public void SetNextToFirstPriority() => _model.NextTurn = _model.FirstTurnPriority;

    // The first and the second side wait different numbers of turns before their first ability use.
    private void InitializeFractionAbility(FractionId first)
    {
        foreach (var side in AllFractions.Where(side => side.Ability is not null))
        {
            side.Ability!.IsFirstTeam = side.FractionId == first;
            side.Ability.Reset();
        }
    }

    // The side that moves second starts with the globals' handicap of ult points, set rather than added.
    private void AddAdditionalUltPointsToCharacters(FractionId first)
    {
        foreach (var side in AllFractions.Where(side => side.FractionId != first))
        foreach (var hero in side.AliveCharacters)
            hero.Handicap(_global);
    }

    private void ApplyBeforeTurn(BattleArenaContext context)
    {
        var side = _model.NextTurn;
        _hub.Dispatch(new TriggerBeforeTurnEventData(side, CharactersAtFraction(side), context));
        TryTeamStart(side, context);
        context.PackActionData(Source(TriggerEvents.BeforeTurn));
    }

    // A hero is activated at the first before-turn step of its side after it joined.
    private void TryTeamStart(FractionId fraction, BattleArenaContext context)
    {
        var waking = GetAtFraction(fraction).AliveCharacters.Where(hero => !hero.IsActive).ToArray();
        if (waking.Length == 0)
            return;
        _hub.Dispatch(new TriggerFractionBattleStartEventData(fraction, waking, context));
        foreach (var hero in waking)
        {
            hero.Activate();
            _hub.Dispatch(new TriggerSelfBattleStartEventData(hero, context));
        }
    }

    private void NextTurn()
    {
        _model.NextTurn = (FractionId)((int)_model.NextTurn % _model.Fractions.Count + 1);
        _model.TurnId++;
    }

    private void CooldownCounter(FractionId fraction) => _model.Fractions[fraction].Ability?.OnTurnEnd();

    private void SetTurnEndTime(FractionId fraction)
    {
        var settings = Room.Regime?.Settings;
        if (settings is null || !settings.TurnTimeLimit)
            return;
        GetAtFraction(fraction).TurnEndTime = Owner.CurrentTime.AddSeconds(
            settings.TurnTime + _battleGlobal.AnimDurationAvgSec
        );
    }

    private void RemoveInactiveStatuses()
    {
        foreach (var hero in Characters)
            hero.Statuses.List.RemoveAll(status =>
                !status.IsActive || (status.UntilTurnMax > 0 && status.UntilTurnMax <= _model.TurnId)
            );
    }

    private void RemoveObsoleteEffects()
    {
        foreach (var hero in Characters)
            hero.TryRemoveStatuses(_model.TurnId);
    }

    /// <summary>
    /// Leaves the next-turn validation pending and ends the battle when a side is defeated; before a mission's last
    /// step only the defeat of the human side ends it, since the next wave is still to come.
    /// </summary>
    private void TryFinishBattle()
    {
        _model.Validation |= BattleValidationFlags.NextTurn;
        var mission = Room.Mission;
        bool over;
        if (mission is not null && mission.Steps.Count > 0 && _model.MissionStep != mission.Steps[^1].Id)
        {
            var human = Room.Fractions.First(side => side.FractionType == FractionType.Human);
            over = GetAtFraction(human.FractionId).IsDefeat;
        }
        else
            over = AllFractions.Any(side => side.IsDefeat);
        if (over)
            _model.SetState(BattleState.Result, check: true);
    }

    private async Task TryFinishBattleAbsolutely()
    {
        if (_model.State != BattleState.Result)
            return;
        foreach (var side in AllFractions)
        {
            side.HandCards.Clear();
            side.TableStacks.Clear();
        }
        await AsyncSignal(new BattleFinish(WinFraction, _model.TurnId, _model.MissionStep, [.. AllFractions]));
    }

    private void LogSides(BattleArenaContext context)
    {
        foreach (var side in AllFractions)
        {
            context.LogFormat(() => $"{"[fraction]":yellow} {side.FractionId:cyan} [passives={"yes":green}]");
            foreach (var passive in side.Passives.List)
                context.Log(() => "   " + RichLog.WithColor(passive.ToString(), RichLog.Color.green));
        }
    }

    private static BattleActionSourceData Source(TriggerEvents trigger) => new() { Event = trigger };
}
