using System;
using System.Collections.Generic;
using System.Linq;

namespace Pellar.Entities.Generator;

/// <summary>A kind as one context numbers it: a marked component class, or the listener component of an event kind.</summary>
internal sealed class KindModel
{
    public KindModel(ComponentKind source, int index)
    {
        Source = source;
        Index = index;
    }

    public ComponentKind Source { get; }

    public int Index { get; }

    /// <summary>For a listener component, the event kind it belongs to.</summary>
    public ComponentKind? ListenerOf { get; private set; }

    public string Name => Source.Name;

    public string LowerName => Lower(Name);

    public string TypeName => Source.TypeName;

    public bool IsFlag => Source.IsFlag;

    public bool IsUnique => Source.IsUnique;

    public IReadOnlyList<ComponentMember> Members => Source.Members.ToList();

    /// <summary>The accessor of a flag: "is", or the kind's own word, followed by the name.</summary>
    public string FlagAccessor => (Source.FlagPrefix ?? "is") + Name;

    public string Parameters(string entityType) =>
        string.Join(", ", Members.Select(m => m.Type + " " + ParameterName(m.Name)));

    public string Arguments => string.Join(", ", Members.Select(m => ParameterName(m.Name)));

    public static string ParameterName(string member) => "new" + char.ToUpperInvariant(member[0]) + member.Substring(1);

    public static string Lower(string name) => char.ToLowerInvariant(name[0]) + name.Substring(1);

    public static KindModel Listener(ComponentKind of, string context, int index)
    {
        var any = of.EventTarget == 1;
        var name = (any ? "Any" : "") + of.Name + "Listener";
        var listener = new ComponentKind(
            name + "Component",
            name + "Component",
            "global::" + name + "Component",
            of.Contexts,
            false,
            null,
            0,
            null,
            null,
            new Orlune.Serialization.Generator.EquatableArray<ComponentMember>(
                System.Collections.Immutable.ImmutableArray.Create(
                    new ComponentMember("value", "global::System.Collections.Generic.List<global::I" + name + ">")
                )
            )
        );
        return new KindModel(listener, index) { ListenerOf = of };
    }
}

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
                        Make: i => KindModel.Listener(entry.Listener, name, i)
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

    public KindModel ListenerOf(ComponentKind kind) => Kinds.First(k => k.ListenerOf == kind);

    /// <summary>Event kinds in the order their systems run: by the kind's order, then by name.</summary>
    public IEnumerable<KindModel> EventKinds =>
        Kinds
            .Where(k => k.ListenerOf is null && k.Source.EventTarget is not null)
            .OrderBy(k => k.Source.EventOrder)
            .ThenBy(k => k.Name, StringComparer.Ordinal);
}
