/*
 * Builds a container item with its elements and offers two lookups over the same list, a lenient
 * one by key and a strict one by number.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Pellar.Assets;

namespace Shared.Contract.Tests.Fixtures;

/// <summary>A container of rune elements, found by their file ids.</summary>
public sealed class RuneBook : GameItemBaseContainer
{
    private readonly List<RuneElement> _elements = [];

    public override Type ItemType => typeof(RuneElement);

    public override IEnumerable<object?> RawElements => _elements;

    /// <summary>
    /// A key that is not a FileId matches nothing and gives null, as does an unknown id.
    /// </summary>
    public override object? RawItem(object key) => _elements.FirstOrDefault(e => key is FileId id && e.Id == id);

    public static RuneBook Make(string name, int id, params int[] elements)
    {
        var book = DataAsset.Create<RuneBook>(name);
        ((IGameItemEditor)book).SetId((ItemId)id);
        // Every element carries the book's own id as its owner.
        book._elements.AddRange(elements.Select(e => new RuneElement((ItemId)id, (FileId)e)));
        return book;
    }

    /// <summary>
    /// Throws when the element is missing or was added twice.
    /// </summary>
    public RuneElement this[int element] => _elements.Single(e => e.Id == (FileId)element);
}
