namespace Quellmark.Client.Core.Ecs.Components;

/// <summary>The base of every component that carries one value; a new one holds the default of its type.</summary>
public abstract class ValueComponent<T> : ValueComponentCore<T>, IValueComponent<T>
{
    public T Value
    {
        get => _value;
        set => _value = value;
    }
}
