using Orlune.Configs.Core;

namespace Orlune.Configs.Tests;

/// <summary>A config item that holds other config items, which the database lists as items of their own.</summary>
public sealed class FixtureShelf : FixturePlainItem, IGameItemContainer
{
    public FixturePlainItem?[] Held { get; set; } = [];

    public Type ItemType => typeof(FixturePlainItem);

    public IEnumerable<object?> RawElements => Held;

    public object? RawItem(object key) => null;
}
