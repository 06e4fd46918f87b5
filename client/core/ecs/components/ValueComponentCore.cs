/*
 * Stores the value behind ValueComponent and PrimaryValueComponent and supplies their conversions,
 * equality, hashing and ordering. The operators settle null themselves and pass the rest to the
 * Equals overloads, which use the default comparer of T, as the hash code does. Ordering instead
 * relies on the value implementing IComparable of T.
 */
namespace Quellmark.Client.Core.Ecs.Components;

/// <summary>
/// The one value of an entity component, compared and ordered by that value alone: two components of different
/// classes holding equal values are equal. Read it with <c>~component</c> where the component is known to exist,
/// and by the implicit conversion where it may be missing.
/// </summary>
public abstract class ValueComponentCore<T>
    : IComparable<ValueComponentCore<T>>,
        IComparable<T>,
        IEquatable<ValueComponentCore<T>>,
        IEquatable<T>
{
    private const string ComponentSuffix = "Component";

    protected T _value = default!;

    protected T ValueInternal => _value;

    /// <summary>
    /// A missing component reads as the default of T, so for int it cannot be told apart from one
    /// holding 0.
    /// </summary>
    public static implicit operator T(ValueComponentCore<T>? component) =>
        component is null ? default! : component._value;

    /// <summary>
    /// Has no null check: a missing component throws here.
    /// </summary>
    public static T operator ~(ValueComponentCore<T> component) => component._value;

    /// <summary>
    /// Two missing components are equal, and a missing one never equals an existing one. The null
    /// tests use a pattern because == here would call this operator again.
    /// </summary>
    public static bool operator ==(ValueComponentCore<T>? left, ValueComponentCore<T>? right) =>
        left is null || right is null ? left is null && right is null : left.Equals(right);

    public static bool operator !=(ValueComponentCore<T>? left, ValueComponentCore<T>? right) => !(left == right);

    /// <summary>
    /// A missing component equals only a null value. For int it therefore differs from 0, although
    /// the implicit conversion would read it as 0.
    /// </summary>
    public static bool operator ==(ValueComponentCore<T>? component, T value) =>
        component is null ? value is null : component.Equals(value);

    public static bool operator !=(ValueComponentCore<T>? component, T value) => !(component == value);

    /// <summary>
    /// Accepts a bare value or a component of the same T. Any other non-null type throws instead of
    /// returning false, which matters in collections that mix key types.
    /// </summary>
    public override bool Equals(object? obj)
    {
        if (obj is T value)
            return Equals(value);
        if (obj is null)
            return false;
        if (obj is ValueComponentCore<T> other)
            return Equals(other);
        throw new InvalidOperationException(GetType().FullName + " cannot compare value of type " + obj.GetType().Name);
    }

    /// <summary>
    /// Follows the value, so changing the value while the component is a key in a hash collection
    /// makes it hard to find again.
    /// </summary>
    public override int GetHashCode() => _value is null ? 0 : EqualityComparer<T>.Default.GetHashCode(_value);

    /// <summary>
    /// A class named HealthComponent holding 5 prints as Health(5).
    /// </summary>
    public override string ToString()
    {
        var name = GetType().Name;
        if (name.EndsWith(ComponentSuffix, StringComparison.Ordinal))
            name = name[..^ComponentSuffix.Length];
        return $"{name}({_value})";
    }

    public virtual int CompareTo(ValueComponentCore<T>? other)
    {
        if (ReferenceEquals(this, other))
            return 0;
        // An existing component sorts after a missing one.
        if (other is null)
            return 1;
        return CompareTo(other._value);
    }

    public virtual int CompareTo(T? other)
    {
        // The test looks at the held value, so a null value ends in the exception below as well.
        if (_value is IComparable<T> comparable)
            return comparable.CompareTo(other!);
        var name = typeof(T).Name;
        throw new InvalidOperationException(
            GetType().FullName + " cannot compare value of type " + name + " - value must be IComparable<" + name + ">"
        );
    }

    public virtual bool Equals(ValueComponentCore<T>? other)
    {
        if (other is null)
            return false;
        if (ReferenceEquals(this, other))
            return true;
        return EqualityComparer<T>.Default.Equals(_value, other._value);
    }

    public virtual bool Equals(T? other) => EqualityComparer<T>.Default.Equals(_value, other!);
}
