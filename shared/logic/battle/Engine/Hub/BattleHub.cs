/*
 * Routes battle operations to the handlers registered for them and runs the battle's event loop.
 * Callers reach the handlers through All, which resolves a handler interface on first use and
 * caches the sorted array. Three ways of asking recur: the first non-null answer wins, a single
 * refusal decides, or the handlers all run in turn on the same arguments. PerformTag ties these
 * together: it looks for a block, runs the processors under a lock, then drains the event queue
 * through ProcessTriggerEvent. Queue, locks and parent records live in the BattleArenaContext
 * passed in, while the hub itself keeps only handler lookups.
 */
using System.Runtime.CompilerServices;
using Orlune.Core.RandGen;
using Shared.Contract;

namespace Shared.Logic.Battle.Engine;

/// <summary>
/// The handler hub: answers each handler operation by asking every registered handler of that interface, lowest
/// priority first and in registration order among equals, and delivers the queued trigger events of a context.
/// </summary>
public sealed partial class BattleHub : IBattleHub
{
    private static readonly LogCat Log = new(nameof(BattleHub));

    private readonly IContainer _container;

    // Read without the lock: a filled cache is never changed, only replaced by a larger copy.
    private volatile Dictionary<Type, object> _cache = new(16);
    /// <summary>
    /// Serialises writers. Without it two threads could copy the same old dictionary, and the later
    /// assignment would lose the other's entry.
    /// </summary>
    private readonly Lock _cacheLock = new();
    private readonly Dictionary<AbilityLogic, IAbilityLogicHandler> _abilityLogicHandlers = [];
    /// <summary>
    /// Delays the assembly scan until GetRelations first needs it, then keeps the result. As
    /// constructors are skipped, field initialisers do not run either, so a provider must work with
    /// its fields at their default values.
    /// </summary>
    private readonly Lazy<IRelationDataProvider[]> _relationProviders = new(BuildRelationProviders);

    public BattleHub(ILogicActivator activator, IEnumerable<IAbilityLogicHandler> abilityLogicHandlers)
    {
        _container = activator.Container;
        // A later handler of the same logic replaces an earlier one.
        foreach (var handler in abilityLogicHandlers)
            _abilityLogicHandlers[handler.AbilityLogic] = handler;
    }

    /// <summary>The handlers of <typeparamref name="T"/> in dispatch order, resolved once and then served from the cache.</summary>
    public T[] All<T>()
        where T : class, IPriorityHandler
    {
        // The cached array itself is returned, so callers must not change it.
        if (_cache.TryGetValue(typeof(T), out var known))
            return (T[])known;
        lock (_cacheLock)
        {
            // Looked up again because another thread may have stored the array while this one
            // waited for the lock.
            if (_cache.TryGetValue(typeof(T), out var cached))
                return (T[])cached;
            // OrderBy is stable, so equal priorities keep the registration order.
            T[] handlers =
            [
                .. _container.ResolveAll<T>().Where(handler => handler is not IBattleHub).OrderBy(h => h.Priority),
            ];
            // Assigned only once the copy is complete. A reader still holding the old dictionary
            // merely misses and comes through the lock. Hubs were filtered out above, so a
            // dispatch cannot come back to a hub as one of its own handlers.
            _cache = new Dictionary<Type, object>(_cache) { [typeof(T)] = handlers };
            return handlers;
        }
    }

    public List<TargetData>? GetTargets(GetTargetsArgument argument, BattleArenaContext context)
    {
        foreach (var handler in All<ITargetHandler>())
        {
            // Only null passes the question on: an empty list is an answer and stops the search.
            if (handler.GetTargets(argument, context) is { } targets)
                return targets;
        }
        return null;
    }

    public GetAvailableTargetsResult? GetAvailableTargets(GetTargetsArgument argument, BattleArenaContext context)
    {
        foreach (var handler in All<ITargetHandler>())
        {
            if (handler.GetAvailableTargets(argument, context) is { } result)
                return result;
        }
        return null;
    }

    /// <summary>Performs one tag: every processor acts under the lock of the first handler that blocks the tag.</summary>
    public void PerformTag(PerformTagArguments arguments, BattleArenaContext context)
    {
        context.BeginPerformTag(arguments);
        var lockData = GetBlockedTag(arguments, context);
        // A block does not skip the processors. They still run, and the open lock is what blocks
        // the records they apply.
        using (context.Lock(lockData))
        {
            foreach (var handler in All<IPerformTagHandler>())
                handler.PerformTag(arguments, context);
        }
        context.EndPerformTag();
        // Set for a blocked tag too, since being targeted does not depend on the tag taking
        // effect.
        context.SetConditionFlag(arguments.Target.Id, SkillConditionFlag.WhenWhoWasTargetedBySkill);
        // Runs after the lock is released and the tag has ended, so reactions to events still
        // queued are not blocked by this tag's lock.
        ProcessTriggerEvent(context);
    }

    public TagLockerData? GetBlockedTag(PerformTagArguments arguments, BattleArenaContext context)
    {
        foreach (var handler in All<IPerformTagHandler>())
        {
            if (handler.GetBlockedTag(arguments, context) is not { } lockData)
                continue;
            context.LogFormat(() =>
                $"{$"Tag {arguments.Skill} was {lockData.Type} // {lockData.Status}"} [{handler.GetType().Name}]"
            );
            return lockData;
        }
        return null;
    }

    /// <summary>
    /// Only reports the lock data for a single record; holding a lock or dropping the record is
    /// left to the caller.
    /// </summary>
    public TagLockerData? GetBlockedAction(IActionData action, BattleArenaContext context)
    {
        foreach (var handler in All<IPerformTagHandler>())
        {
            if (handler.GetBlockedAction(action, context) is not { } lockData)
                continue;
            context.LogFormat(() =>
                $"{$"Action {action.ToString(context)} was {lockData.Type} // {lockData.Status}"} [{handler.GetType().Name}]"
            );
            return lockData;
        }
        return null;
    }

    public void CalculateDamage(DamageArguments arguments, BattleArenaContext context)
    {
        // Handlers work on one shared arguments object, so a handler of priority 10 sees what one
        // of priority 0 changed. The caller reads the outcome from that object, as KillableTarget
        // does with DamageInfo.
        foreach (var handler in All<IDamageHandler>())
            handler.CalculateDamage(arguments, context);
    }

    /// <summary>
    /// A skill is usable unless a handler refuses; with no handlers registered the answer is true.
    /// </summary>
    public bool CanUseSkill(CharacterData caster, ISkillData skillData, BattleArenaContext context)
    {
        foreach (var handler in All<IPerformSkillHandler>())
        {
            if (handler.CanUseSkill(caster, skillData, context))
                continue;
            context.LogFormat(() => $"{$"Skill {skillData.SkillDefinition} was skipped"} [{handler.GetType().Name}]");
            return false;
        }
        return true;
    }

    public DamageInfo? GetDamageInfo(
        ITagDefinition definition,
        BattleArenaContext context,
        CharacterData caster,
        CharacterData target,
        TargetData targetData,
        SkillTagDefinition skillTag,
        float cardModifier,
        IRandom random,
        ActionSource source
    )
    {
        // Null from every handler means the tag has no damage to calculate, and KillableTarget
        // then skips it. The random source is a separate argument, which lets an estimate pass a
        // fixed one.
        foreach (var handler in All<IDamageInfoProvider>())
        {
            var info = handler.GetDamageInfo(
                definition,
                context,
                caster,
                target,
                targetData,
                skillTag,
                cardModifier,
                random,
                source
            );
            if (info is not null)
                return info;
        }
        return null;
    }

    public void PerformPassives(
        IReadOnlyList<TriggerEventData> events,
        TriggerEvents ignoredEvents,
        BattleActionSourceData source,
        BattleArenaContext context
    )
    {
        foreach (var handler in All<IPassivesHandler>())
            handler.PerformPassives(events, ignoredEvents, source, context);
    }

    public void RefreshStatus(StatusData status, CharacterData hero, BattleArenaContext context)
    {
        foreach (var handler in All<IStatusRefreshHandler>())
            handler.RefreshStatus(status, hero, context);
    }

    public void CheckDeath(BattleArenaContext context)
    {
        foreach (var handler in All<IDeathCheckHandler>())
            handler.CheckDeath(context);
    }

    /// <summary>The first generator that serves the component answers; its cards come back as an array.</summary>
    public IEnumerable<SkillCardData>? GenerateCards(
        int count,
        BattleCardsGeneratorComponentDefinition component,
        GeneratorCardContext context
    )
    {
        foreach (var handler in All<ICardsGenerator>())
        {
            // Copying to an array runs a lazy generator once, here, instead of at each enumeration
            // by the caller.
            if (handler.GenerateCards(count, component, context) is { } cards)
                return cards.ToArray();
        }
        return null;
    }

    /// <summary>
    /// Only queues the event; handlers see it when ProcessTriggerEvent next drains that context.
    /// </summary>
    public void Dispatch(TriggerEventData eventData) => eventData.Context.AddTriggerEvent(eventData);

    /// <summary>
    /// Delivers the context's queued events first in, first out, events queued meanwhile included, and runs the
    /// death check after each batch until nothing is left.
    /// </summary>
    public void ProcessTriggerEvent(BattleArenaContext context)
    {
        // The outer loop is needed because a death check can queue events itself. With two events
        // queued, the first of which adds a third, three are delivered before one check; if that
        // check queues another, a second round follows. An empty queue runs no death check.
        while (context.HasTriggerEvent)
        {
            while (context.HasTriggerEvent)
                TriggerNow(context.GetNextTriggerEvent());
            CheckDeath(context);
        }
    }

    public void HandleUseAbility(BattleArena arena, ArenaFractionData sideData, InstanceId cardId)
    {
        if (sideData.Ability is not { } ability)
        {
            Log.LogError("Try to use null ability.");
            return;
        }
        // Each ability logic in use needs a registered handler, because the indexer throws for a
        // missing key.
        _abilityLogicHandlers[ability.AbilityLogic].HandleUseAbility(arena, sideData, cardId);
    }

    /// <summary>
    /// Providers are asked while the result is enumerated, and again on each new enumeration.
    /// OfType also drops null relations.
    /// </summary>
    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) =>
        _relationProviders
            .Value.SelectMany(provider => provider.GetRelations(own, character, card))
            .OfType<RelationData>();

    private void TriggerNow(TriggerEventData eventData)
    {
        var context = eventData.Context;
        // Called even when the event carries no parent record, so that the pop below always has
        // its matching push.
        context.PushParent((eventData as TriggerEventWithActionData)?.ParentAction);
        using (context.LogPrefix(eventData.ToString))
        {
            foreach (var handler in All<ITriggerHubHandler>())
                handler.TriggerEvent(eventData);
            context.PopParent(null);
        }
    }

    // Relation providers keep no state, so one instance of each, made without its constructor, serves every call.
    private static IRelationDataProvider[] BuildRelationProviders() =>
        [
            .. typeof(BattleHub)
                .Assembly.GetTypes()
                .Where(type =>
                    type is { IsClass: true, IsAbstract: false }
                    && typeof(IRelationDataProvider).IsAssignableFrom(type)
                    && !typeof(IBattleHub).IsAssignableFrom(type)
                )
                .Select(type => (IRelationDataProvider)RuntimeHelpers.GetUninitializedObject(type)),
        ];
}
