namespace Quellmark.Client.Core.Ecs.Components;

/// <summary>A value component that keys a unique index of its context: one entity per value.</summary>
public abstract class PrimaryValueComponent<T> : ValueComponentCore<T>, IValueComponent<T>
{
    public T Value
    {
        get => _value;
        set => _value = value;
    }
}
