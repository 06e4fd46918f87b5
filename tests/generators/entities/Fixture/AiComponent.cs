/*
 * Tags the Battle context with a unique, data-free flag prefixed "has".
 */
using Pellar.Entities;

namespace Sample.Ecs.Battle
{
    [Battle, Unique, FlagPrefix("has")]
    public sealed class AiComponent : IComponent;
}
