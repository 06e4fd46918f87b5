using Shared.Logic.Battle.Effects.Conditions;

namespace Shared.Logic.Battle.Engine;

/// <summary>
/// The base of the records a battle step raises when something happens that trigger handlers react to. A record
/// reads the live battle through the context it was raised in, so its answers follow the battle until delivery.
/// </summary>
public abstract partial class TriggerEventData(BattleArenaContext context) : ITriggerEvent
{
    public BattleArenaContext Context { get; } = context;

    public abstract TriggerEvents EventType { get; }

    public abstract CharacterData? EventCaster { get; }

    public abstract IEnumerable<CharacterData> EventTargets { get; }

    public abstract IEnumerable<CharacterData> NotifiedCharacters { get; }

    public abstract FractionId FractionId { get; }

    public virtual ITagDefinition? EventTag => null;

    /// <summary>
    /// The living heroes of every side, side by side, as they stand at this read; a copy, because reactions to the
    /// event may summon or kill while the caller walks it.
    /// </summary>
    protected IEnumerable<CharacterData> AliveCharacters => [.. Context.Characters];

    /// <summary>
    /// The heroes that <paramref name="who"/> names for the owner of a reacting passive or status, from this event's
    /// caster and targets as they read now.
    /// </summary>
    public IEnumerable<CharacterData> GetCharacters(
        WhoCharacterList who,
        InstanceId ownerId,
        FractionId ownerFractionId
    ) => CharacterConditionHelpers.GetCharacters(Context, who, this, ownerId, ownerFractionId);

    public override string ToString() => EventType.ToString();
}
