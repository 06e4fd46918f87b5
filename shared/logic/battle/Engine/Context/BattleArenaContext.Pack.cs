using Orlune.Core.Locks;

namespace Shared.Logic.Battle.Engine;

public partial class BattleArenaContext
{
    /// <summary>
    /// Completes one step of the battle: delivers the queued trigger events, then packs every record applied since
    /// the last pack into one response step. The passives woken by the step's events run after it, each packing its
    /// own step.
    /// </summary>
    public void PackActionData(BattleActionSourceData source)
    {
        ((ILockableInternal)_lockable).ThrowIfLocked();
        using (_lockable.Lock())
        {
            _hub.ProcessTriggerEvent(this);

            _actionConditions.Clear();
            _skillConditions = SkillConditionFlag.Always;
            _parents.Clear();

            GroupId[] groupIds = _groupsIds.Count == 0 ? [] : [.. _groupsIds];
            _groupsIds.Clear();

            if (_actions.Count == 0)
                _actions.Add(new ActionContext(null, new NothingActionData()));
            IActionData[] roots = [.. _actions.Where(entry => entry.Parent is null).Select(entry => entry.Action)];
            var flags = GetActionFlags(roots);
            _actions.Clear();

            List<BattleLogData> logs = _logCollector is StatisticsLogCollector statistics
                ? [.. statistics.TakeAllForStatistics()]
                : [.. _logCollector.TakeAll()];
            _battleActions.Add(
                new BattleActionData
                {
                    Source = source,
                    Actions = roots,
                    GroupIds = groupIds,
                    Logs = logs,
                    Flags = flags,
                }
            );
            _logCollector.Clear();

            foreach (var hero in _arena.Characters)
                hero.ClearDamageAtSkillApply();
        }
        PerformPassives(source);
    }

    /// <summary>The union of the flags of the records and, recursively, of their children.</summary>
    public static ActionFlags GetActionFlags(IEnumerable<IActionData>? actions)
    {
        var flags = ActionFlags.None;
        if (actions is null)
            return flags;
        foreach (var action in actions)
            flags |= action.Flags | GetActionFlags(action.Childs);
        return flags;
    }

    /// <summary>Takes the packed steps of another context, appended or inserted at <paramref name="index"/>.</summary>
    public void InsertActionsFromContext(BattleArenaContext other, int index)
    {
        if (index < 0)
            _battleActions.AddRange(other._battleActions);
        else
            _battleActions.InsertRange(index, other._battleActions);
    }

    /// <summary>Reports records that changed the battle but were never packed, so they reach no response.</summary>
    public void CheckDispose()
    {
        if (IsDryRun || IsPredict || _actions.Count == 0)
            return;
        var roots = _actions.Where(entry => entry.Parent is null).Select(entry => entry.Action.ToString());
        AppLog.LogError(RichLog.WithColor("Exist untracked actions: " + string.Join(",", roots), RichLog.Color.red));
    }

    /// <summary>
    /// The trigger events to ignore at the current skill depth: those of every depth-limit entry whose depth is
    /// above 0 and below the current depth.
    /// </summary>
    public TriggerEvents IgnoredEvents()
    {
        var ignored = TriggerEvents.Internal;
        foreach (var (depth, events) in _triggerDepthLimit)
        {
            if (depth != 0 && depth < _skillDepth)
                ignored |= events;
        }
        return ignored;
    }

    // Hands the events delivered since the previous pack to the passives, one level deeper than the step that
    // raised them. Beyond the last level the events are dropped, so two passives that wake each other stop.
    private void PerformPassives(BattleActionSourceData source)
    {
        if (IsDryRun || _nextPassiveEvent > _lastProcessedEvent)
            return;
        TriggerEventData[] events =
        [
            .. _eventsData.Skip(_nextPassiveEvent).Take(_lastProcessedEvent + 1 - _nextPassiveEvent),
        ];
        _nextPassiveEvent = _lastProcessedEvent + 1;
        if (_skillDepth >= MaxPassiveDepth)
            return;
        _skillDepth++;
        try
        {
            _hub.PerformPassives(events, IgnoredEvents(), source, this);
        }
        finally
        {
            _skillDepth--;
        }
    }
}
