namespace Pellar.Entities;

/// <summary>The context side of an entity: told of every component change so that it can keep its groups current.</summary>
internal interface IEntityHost
{
    ContextInfo Info { get; }

    Stack<IComponent>[] ComponentPools { get; }

    void OnComponentAdded(Entity entity, int index, IComponent component);

    void OnComponentRemoved(Entity entity, int index, IComponent component);

    void OnComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement);

    void OnDestroying(Entity entity);

    void OnDestroyed(Entity entity);

    void OnReleased(Entity entity);
}
