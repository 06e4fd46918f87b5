/*
 * Marks a unique bool component of the Global context with a Self event.
 */
using Pellar.Entities;

namespace Sample.Ecs.Global
{
    [Global, Unique, Event(EventTarget.Self)]
    public sealed class AiAutoBattleComponent : ValueComponent<bool>;
}
