/*
 * Stores one unique string in both the Battle and Global contexts.
 */
using Pellar.Entities;

namespace Sample.Ecs.Global
{
    [Battle, Global, Unique]
    public sealed class MetaHostComponent : ValueComponent<string>;
}
