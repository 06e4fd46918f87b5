/*
 * Orders a context's component kinds once, in the constructor, and gives each its position in that
 * order as its number. An event kind contributes two entries, itself and a listener component made
 * from it, which ListenerOf finds again later. The name properties are identifiers for generated
 * code, so that their spelling is kept in one place.
 */
using System;
using System.Collections.Generic;
using System.Linq;

namespace Pellar.Entities.Generator;

/// <summary>
/// One context: its component kinds numbered by full class name below the product's namespace, compared
/// without regard to case, the listener components of its event kinds among them.
/// </summary>
internal sealed class ContextModel
{
    public ContextModel(string name, IEnumerable<ComponentKind> kinds, string product)
    {
        Name = name;
        var sources = kinds.ToList();
        // A kind sorts by its name with the namespace, a listener by its bare class name: with the
        // product "App.", App.Units.Health sorts as Units.Health and its listener as
        // HealthListenerComponent or AnyHealthListenerComponent. The second, case-sensitive sort
        // settles names that differ only in case, so their numbers do not depend on the input
        // order.
        var all = sources
            .Select(k => (Kind: k, Listener: (ComponentKind?)null))
            .Concat(sources.Where(k => k.EventTarget is not null).Select(k => (Kind: k, Listener: (ComponentKind?)k)))
            .Select(entry =>
                entry.Listener is null
                    ? (
                        Sort: BelowProduct(entry.Kind.FullName, product),
                        Make: (Func<int, KindModel>)(i => new KindModel(entry.Kind, i))
                    )
                    : (
                        Sort: (entry.Listener.EventTarget == 1 ? "Any" : "")
                            + entry.Listener.Name
                            + "ListenerComponent",
                        Make: i => KindModel.Listener(entry.Listener, i)
                    )
            )
            .OrderBy(e => e.Sort, StringComparer.OrdinalIgnoreCase)
            .ThenBy(e => e.Sort, StringComparer.Ordinal)
            .ToList();
        Kinds = all.Select((e, i) => e.Make(i)).ToList();
    }

    public string Name { get; }

    private static string BelowProduct(string fullName, string product) =>
        product.Length > 0 && fullName.StartsWith(product, StringComparison.Ordinal)
            ? fullName.Substring(product.Length)
            : fullName;

    public string LowerName => KindModel.Lower(Name);

    public string Entity => Name + "Entity";

    public string Context => Name + "Context";

    public string Matcher => Name + "Matcher";

    public string Lookup => Name + "ComponentsLookup";

    public IReadOnlyList<KindModel> Kinds { get; }

    /// <summary>
    /// Throws when the kind has no event mark, because no listener entry was made for it.
    /// </summary>
    public KindModel ListenerOf(ComponentKind kind) => Kinds.First(k => k.ListenerOf == kind);

    /// <summary>Event kinds in the order their systems run: by the kind's order, then by name.</summary>
    public IEnumerable<KindModel> EventKinds =>
        Kinds
            .Where(k => k.ListenerOf is null && k.Source.EventTarget is not null)
            .OrderBy(k => k.Source.EventOrder)
            .ThenBy(k => k.Name, StringComparer.Ordinal);
}
