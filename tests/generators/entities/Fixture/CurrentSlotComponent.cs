/*
 * Stores an int on Battle entities, with an event targeting Any.
 */
using Pellar.Entities;

namespace Sample.Ecs.Battle
{
    [Battle, Event(EventTarget.Any)]
    public sealed class CurrentSlotComponent : ValueComponent<int>;
}
