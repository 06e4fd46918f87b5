/*
 * Stores one unique int in the Battle context, without an event.
 */
using Pellar.Entities;

namespace Sample.Ecs.Battle
{
    [Battle, Unique]
    public sealed class Player1InfoComponent : ValueComponent<int>;
}
