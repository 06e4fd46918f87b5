/*
 * Applies action records to the battle and keeps what the later packing step needs. Each apply
 * method ends in ApplyInternal, which files the record under an open parent, then either blocks or
 * performs it, and last raises the events that follow from it. Parents, tag locks, condition flags
 * and the arguments of the running tag are shared state that callers open and close around their
 * calls. Trigger events are queued here and read back one at a time through a cursor.
 */
using Orlune.Core.Locks;

namespace Shared.Logic.Battle.Engine;

public partial class BattleArenaContext
{
    /// <summary>Applies the record with its own log line.</summary>
    public void ApplyAction(IActionData action) => ApplyInternal(action, action.ToString(this));

    /// <summary>Applies the record with the given log line; none or empty logs nothing.</summary>
    public void ApplyAction(IActionData action, string? message) => ApplyInternal(action, message);

    /// <summary>
    /// Passes no message, so these records leave no log line of their own.
    /// </summary>
    public void ApplyActions(IEnumerable<IActionData> actions)
    {
        foreach (var action in actions)
            ApplyInternal(action, null);
    }

    public void ApplyChildAction(IActionData parent, IActionData action)
    {
        PushParent(parent);
        ApplyInternal(action, action.ToString(this));
        PopParent(parent);
    }

    /// <summary>
    /// The record is applied before it is pushed, so it does not become its own parent. If an outer
    /// parent P is already open, the children are filed under P and not under this record. A null
    /// message falls back to the record's own text, while an empty one logs nothing.
    /// </summary>
    public void ApplyActionWithChild(IActionData action, IEnumerable<IActionData> children, string? message = null)
    {
        ApplyInternal(action, message ?? action.ToString(this));
        PushParent(action);
        foreach (var child in children)
            ApplyInternal(child, child.ToString(this));
        PopParent(action);
    }

    public void PushParent(IActionData? parent) => _parents.Add(parent);

    /// <summary>
    /// Removes the newest entry whatever is passed, so pushes and pops must nest.
    /// </summary>
    public void PopParent(IActionData? parent)
    {
        if (_parents.Count > 0)
            _parents.RemoveAt(_parents.Count - 1);
    }

    /// <summary>Whether a hero's ult points stop growing because its ult card already waits in the hand.</summary>
    public bool IsSkipChangeUltPoints(InstanceId heroId) =>
        GameDatabase.Globals().UltStopAccumWhenAlreadyHasCard
        && Fraction.HandCards.Any(card => card.CharacterId == heroId && card.IsUlt && !card.IsRemoveOnValidate);

    public void ApplyChangeUltPoints(ISkillData skillData, int points)
    {
        if (IsSkipChangeUltPoints(skillData.CharacterId))
            return;
        ApplyAction(new ChangeUltActionData { TargetId = skillData.CharacterId, UltPoints = points });
    }

    /// <summary>
    /// Until EndPerformTag, each record applied without a parent also raises an applied or blocked
    /// event carrying these arguments.
    /// </summary>
    public void BeginPerformTag(PerformTagArguments arguments)
    {
        _performTagArgs = arguments;
        _hub.Dispatch(new TriggerTagApplyingEventData(arguments, this));
    }

    public void EndPerformTag() => _performTagArgs = null;

    /// <summary>Opens a tag lock; no data locks nothing.</summary>
    public LockInstance Lock(TagLockerData? data)
    {
        if (data is null)
            return LockInstance.Fake;
        var instance = new TagLockInstance(this, data);
        _locks.Add(instance);
        return instance;
    }

    public void Unlock(LockInstance inst)
    {
        if (inst is TagLockInstance tagLock)
            _locks.Remove(tagLock);
    }

    /// <summary>
    /// Kept twice: the first map is emptied each time a step is packed, while the turn map outlives
    /// that.
    /// </summary>
    public void SetConditionFlag(InstanceId heroId, SkillConditionFlag flag)
    {
        _actionConditions[heroId] = _actionConditions.GetValueOrDefault(heroId) | flag;
        _actionConditionsTurn[heroId] = _actionConditionsTurn.GetValueOrDefault(heroId) | flag;
    }

    public void ApplyGlobalCondition(SkillConditionFlag flag) => _skillConditions |= flag;

    public SkillConditionFlag GetCondition(CharacterData hero) =>
        _actionConditions.GetValueOrDefault(hero.Id) | _skillConditions;

    public SkillConditionFlag GetTurnCondition(CharacterData hero) =>
        _actionConditionsTurn.GetValueOrDefault(hero.Id) | _skillConditions;

    /// <summary>
    /// A flag made of several bits holds only when all of them are set.
    /// </summary>
    public bool HasCondition(CharacterData hero, SkillConditionFlag flag) =>
        flag == SkillConditionFlag.Always || (GetCondition(hero) & flag) == flag;

    public void AddTriggerEvent(TriggerEventData eventData) => _eventsData.Add(eventData);

    /// <summary>
    /// The cursor is the index of the last event handed out: with 3 events and the cursor at 1, one
    /// is left.
    /// </summary>
    public bool HasTriggerEvent => _lastProcessedEvent < _eventsData.Count - 1;

    /// <summary>
    /// Call only after HasTriggerEvent answers true; otherwise the index runs past the list.
    /// </summary>
    public TriggerEventData GetNextTriggerEvent() => _eventsData[++_lastProcessedEvent];

    // The common step of every apply operation.
    private void ApplyInternal(IActionData action, string? message)
    {
        // A dry run stops before Setup, so the record is neither filed, logged nor performed and
        // raises no event.
        if (IsDryRun)
            return;
        action.Setup(this);
        // The parent is the earliest pushed entry still open, which fixes the shape of the response.
        var parent = _parents.Count > 0 ? _parents[0] : null;
        parent?.AddChild(action);
        // Filed before it is performed, so records applied from inside Perform come after it in
        // the list.
        _actions.Add(new ActionContext(parent, action));

        // An open tag lock takes precedence, the newest one giving the data; the hub is asked only
        // when there is none.
        var lockData = IsLocked ? _locks[^1].Data : _hub.GetBlockedAction(action, this);
        if (lockData is not null)
        {
            if (CollectLogs && !string.IsNullOrEmpty(message))
                Track(new BattleLogData(BattleLogData.LogType.Main, "LOCKED: " + message));
            action.Block(this);
            var status = lockData.Status;
            // The blocked record stays in the response with this child explaining why. A lock
            // without a status leaves the source fields at their defaults.
            var blocked = new BlockedActionData
            {
                TargetId = action.TargetId,
                CasterId = action.CasterId,
                SourceCard = status?.SkillDefinition,
                GroupId = status?.GroupId ?? GroupId.None,
                TagIndex = status?.TagIndex ?? 0,
                TargetIndex = status?.TargetIndex ?? 0,
                TagDefinition = status?.TagDefinition,
                LockData = lockData,
            };
            action.AddChild(blocked);
            _actions.Add(new ActionContext(action, blocked));
            if (lockData.WithActivateAction)
            {
                if (StatusActionExtensions.TryCreateStatusActivateAction(status, action.TargetId) is not { } activate)
                    return;
                action.AddChild(activate);
                _actions.Add(new ActionContext(action, activate));
            }
        }
        else
        {
            if (CollectLogs && !string.IsNullOrEmpty(message))
                Track(new BattleLogData(BattleLogData.LogType.Main, message));
            action.Perform(this);
        }

        // Children raise no tag event; only a record without a parent speaks for the tag.
        if (parent is null && _performTagArgs is { } tag)
        {
            _hub.Dispatch(
                action.Blocked
                    ? new TriggerTagBlockedEventData(action, tag, this)
                    : new TriggerTagAppliedEventData(action, tag, this)
            );
        }
        // An attack split into parts reports damage once, through part 0, and unlike the tag
        // events it does so for child records too.
        if (action is AttackActionData { Blocked: false, SplitIndex: 0 } attack)
            _hub.Dispatch(new TriggerDamageTakenEventData(attack, this));
    }
}
