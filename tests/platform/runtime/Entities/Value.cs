using Pellar.Entities;

namespace Pellar.Tests.Entities;

/// <summary>
/// A one-value component whose equality compares values and refuses strangers, as the game's value components
/// do: a framework that compared components with Equals would fail or merge distinct instances.
/// </summary>
public sealed class Value : IComponent
{
    public int Number;

    public override bool Equals(object? obj) =>
        obj is Value other
            ? other.Number == Number
            : throw new InvalidOperationException("Value cannot compare with " + obj?.GetType().Name);

    public override int GetHashCode() => Number;

    public override string ToString() => $"Value({Number})";
}
