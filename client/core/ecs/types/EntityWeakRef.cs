/*
 * Keeps hold of an entity only while it lives: the Value setter moves one Destroyed subscription
 * from the old entity to the new, and that event empties the field.
 */
using Pellar.Entities;

namespace Quellmark.Client.Core.Ecs.Types;

/// <summary>A reference to an entity that empties itself when the entity is destroyed.</summary>
public sealed class EntityWeakRef
{
    private Entity? _value;

    public EntityWeakRef() { }

    public EntityWeakRef(Entity? entity) => Value = entity;

    public Entity? Value
    {
        get => _value;
        set
        {
            // Unbinding before binding leaves a single subscription even when the same entity is
            // set again.
            Unbind(_value);
            _value = value;
            Bind(_value);
        }
    }

    public static implicit operator Entity?(EntityWeakRef? reference) => reference?._value;

    public void Clear() => Value = null;

    private void Bind(Entity? entity)
    {
        if (entity is not null)
            entity.Destroyed += ValueOnOnDestroyEntity;
    }

    private void Unbind(Entity? entity)
    {
        if (entity is not null)
            entity.Destroyed -= ValueOnOnDestroyEntity;
    }

    private void ValueOnOnDestroyEntity(Entity entity)
    {
        Unbind(entity);
        // A different entity already held here stays.
        if (ReferenceEquals(entity, _value))
            _value = null;
    }
}
