/*
 * Declares the Battle context's components as input for the entity generator tests. The classes
 * hold no logic: their attributes and base types vary, so that single values, bare flags, unique
 * components, events and a keyed value all occur.
 */
using Pellar.Entities;

namespace Sample.Ecs.Battle
{
    [Battle, Event(EventTarget.Self)]
    public sealed class HealthCurrentComponent : ValueComponent<int>;

    /// <summary>
    /// The event here carries an explicit Order of -1, unlike the other events in this group.
    /// </summary>
    [Battle, Event(EventTarget.Self, Order = -1)]
    public sealed class HandCardsCountComponent : ValueComponent<int>;

    [Battle, Event(EventTarget.Any)]
    public sealed class CurrentSlotComponent : ValueComponent<int>;

    [Battle]
    public sealed class InstanceIdComponent : PrimaryValueComponent<int>;

    [Battle]
    public sealed class CardOnTableComponent : IComponent;

    [Battle, Unique, FlagPrefix("has")]
    public sealed class AiComponent : IComponent;

    [Battle, Unique, Event(EventTarget.Self)]
    public sealed class CardsNextComponent : IComponent
    {
        public string Arena = "";
        public List<int> Cards = [];
    }

    /// <summary>
    /// AutoTarget sits beside the inherited Value, so this component holds two values.
    /// </summary>
    [Battle]
    public sealed class CardTargetComponent : ValueComponent<int>
    {
        public bool AutoTarget;
    }

    [Battle, Unique]
    public sealed class Player1InfoComponent : ValueComponent<int>;

    [Battle]
    public sealed class CardStackIndexComponent : ValueComponent<int>;

    [Battle]
    public sealed class CardsMoveToHandComponent : ValueComponent<int>;
}
