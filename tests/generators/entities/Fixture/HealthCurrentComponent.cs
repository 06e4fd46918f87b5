/*
 * Stores an int on Battle entities, with a Self event in default order.
 */
using Pellar.Entities;

namespace Sample.Ecs.Battle
{
    [Battle, Event(EventTarget.Self)]
    public sealed class HealthCurrentComponent : ValueComponent<int>;
}
