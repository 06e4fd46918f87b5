/*
 * Holds a unique Battle record whose text and list start empty, not null.
 */
using Pellar.Entities;

namespace Sample.Ecs.Battle
{
    [Battle, Unique, Event(EventTarget.Self)]
    public sealed class CardsNextComponent : IComponent
    {
        public string Arena = "";
        public List<int> Cards = [];
    }
}
