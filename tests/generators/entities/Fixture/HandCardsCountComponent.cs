/*
 * Stores an int on Battle entities, with a Self event ordered -1.
 */
using Pellar.Entities;

namespace Sample.Ecs.Battle
{
    [Battle, Event(EventTarget.Self, Order = -1)]
    public sealed class HandCardsCountComponent : ValueComponent<int>;
}
