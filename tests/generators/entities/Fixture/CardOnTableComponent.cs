/*
 * Marks Battle entities with a component that carries no data.
 */
using Pellar.Entities;

namespace Sample.Ecs.Battle
{
    [Battle]
    public sealed class CardOnTableComponent : IComponent;
}
