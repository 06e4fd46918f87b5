/*
 * Stores an int Value plus a bool flag on Battle entities.
 */
namespace Sample.Ecs.Battle
{
    [Battle]
    public sealed class CardTargetComponent : ValueComponent<int>
    {
        public bool AutoTarget;
    }
}
