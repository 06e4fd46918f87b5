/*
 * Stores one int on Battle entities, with no event attached.
 */
namespace Sample.Ecs.Battle
{
    [Battle]
    public sealed class CardsMoveToHandComponent : ValueComponent<int>;
}
