/*
 * Carries a request's item changes, spent equipment and summoned heroes in its response.
 * ResponsePostProcess fills the three private fields from the scope's stashes, Write stores them
 * under fixed names, and ReadField restores them one name at a time. The public members only query
 * those fields, and the query methods treat a null field as empty.
 */
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The base of every response that reports what its request gained, spent and summoned, per transaction source. Its
/// fields are copied from the request's stashes after the request's work and written before the derived fields.
/// </summary>
public abstract class InventoryDeltaResponse : IResponse
{
    private Ordered.OrderedDictionary<TransactionSource, InventoryItemStack[]>? _deltaItems;
    private Ordered.OrderedDictionary<TransactionSource, InventoryItemStackWithRarity[]>? _equipmentSpent;
    private List<CharacterMetaData>? _summonedHeroes;

    public IReadOnlyDictionary<TransactionSource, InventoryItemStack[]>? DeltaItemsWithSources => _deltaItems;

    public IReadOnlyDictionary<TransactionSource, InventoryItemStackWithRarity[]>? EquipmentSpent => _equipmentSpent;

    public IReadOnlyList<CharacterMetaData>? SummonedHeroes => _summonedHeroes;

    /// <summary>Every gain of the request: sources in recorded order, stacks in the order they happened.</summary>
    public List<InventoryItemStack> AddedItems =>
        _deltaItems is null ? [] : [.. _deltaItems.SelectMany(pair => pair.Value).Where(stack => stack.Amount > 0)];

    /// <summary>
    /// A source with an empty array counts as absent, but amounts are not looked at, so a source
    /// holding only negative stacks still gives true. Without arguments the result is false.
    /// </summary>
    public bool HasAnySource(params TransactionSource[] sources) =>
        _deltaItems is not null
        && sources.Any(source => _deltaItems.TryGetValue(source, out var stacks) && stacks.Length > 0);

    /// <summary>
    /// Hands out the stored array itself, with stacks of any sign, so a caller that writes to it
    /// changes the response.
    /// </summary>
    public InventoryItemStack[] GetItemsBySource(TransactionSource source) =>
        _deltaItems is not null && _deltaItems.TryGetValue(source, out var stacks) ? stacks : [];

    /// <summary>
    /// With no sources given, the result equals AddedItems.
    /// </summary>
    public List<InventoryItemStack> GetItemsExceptSources(params TransactionSource[] sources) =>
        _deltaItems is null
            ? []
            :
            [
                .. _deltaItems
                    .Where(pair => !sources.Contains(pair.Key))
                    .SelectMany(pair => pair.Value)
                    .Where(stack => stack.Amount > 0),
            ];

    public virtual void ResponsePostProcess(IRequestUpdatingScope scope)
    {
        if (scope.HasStash<Inventory.InventoryStash>())
        {
            var stash = scope.GetStash<Inventory.InventoryStash>();
            // The dictionary is created at the first entry, so it stays null when the stash
            // recorded nothing. The spread makes a new array, which later additions to the stash
            // do not reach.
            foreach (var (source, stacks) in stash.GetItems())
                (_deltaItems ??= new(8)).Add(source, [.. stacks]);
            foreach (var (source, entries) in stash.GetEquipmentSpent())
                (_equipmentSpent ??= new(8)).Add(source, [.. entries]);
        }
        // Unlike the two dictionaries, this list exists, perhaps empty, as soon as the stash does.
        if (scope.HasStash<HeroesStash>())
            (_summonedHeroes ??= []).AddRange(scope.GetStash<HeroesStash>().SummonedHeroes);
    }

    // Written by hand so that every derived response writes these three first and reads them by name.
    public virtual void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context)
    {
        // These names must match the cases in ReadField, or the values are not restored.
        XBsonWriterExtensions.WriteField(writer, serializer, "_deltaItems", _deltaItems, context);
        XBsonWriterExtensions.WriteField(writer, serializer, "_equipmentSpent", _equipmentSpent, context);
        XBsonWriterExtensions.WriteField(writer, serializer, "_summonedHeroes", _summonedHeroes, context);
    }

    public virtual bool ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    )
    {
        switch (fieldName)
        {
            case "_deltaItems":
                _deltaItems = XReaderExtensions.ReadField<Ordered.OrderedDictionary<
                    TransactionSource,
                    InventoryItemStack[]
                >?>(reader, serializer, context);
                return true;
            case "_equipmentSpent":
                _equipmentSpent = XReaderExtensions.ReadField<Ordered.OrderedDictionary<
                    TransactionSource,
                    InventoryItemStackWithRarity[]
                >?>(reader, serializer, context);
                return true;
            case "_summonedHeroes":
                _summonedHeroes = XReaderExtensions.ReadField<List<CharacterMetaData>?>(reader, serializer, context);
                return true;
            // False tells the caller that the name is not a base field, so a derived override can
            // try its own.
            default:
                return false;
        }
    }
}
