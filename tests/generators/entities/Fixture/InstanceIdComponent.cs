/*
 * Stores the int that keys a primary index of Battle entities.
 */
namespace Sample.Ecs.Battle
{
    [Battle]
    public sealed class InstanceIdComponent : PrimaryValueComponent<int>;
}
