/*
 * Stores one int per Battle entity, through the inherited Value.
 */
namespace Sample.Ecs.Battle
{
    [Battle]
    public sealed class CardStackIndexComponent : ValueComponent<int>;
}
