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

    public string Parameters => string.Join(", ", Members.Select(m => m.Type + " " + ParameterName(m.Name)));

    public string Arguments => string.Join(", ", Members.Select(m => ParameterName(m.Name)));

    public static string ParameterName(string member) => "new" + char.ToUpperInvariant(member[0]) + member.Substring(1);

    public static string Lower(string name) => char.ToLowerInvariant(name[0]) + name.Substring(1);

    public static KindModel Listener(ComponentKind of, int index)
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
