namespace Orlune.Pellar.Core.Attributes;

/// <summary>The order group of an asynchronous initialiser; smaller orders run first, unmarked ones at 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AsyncInitOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
