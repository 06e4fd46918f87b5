/*
 * Holds two floats in one unique Global component, without an event.
 */
using Pellar.Entities;

namespace Sample.Ecs.Global
{
    [Global, Unique]
    public sealed class TimeComponent : IComponent
    {
        public float Delta;
        public float Time;
    }
}
