/*
 * Builds one C# source text by appending string pieces to a single StringBuilder, which Write
 * makes and hands to the private methods. The order of the appends is the order of the output: the
 * Feature class, the hub, the look-up extensions, then the shared interfaces. The hub and the
 * look-ups both walk PrimaryKinds and must agree: the hub emits a constant and an index for each
 * primary key, and the look-up fetches that index by the same constant and casts it to the same
 * generic type.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;

namespace Pellar.Entities.Generator;

/// <summary>
/// Writes what joins the contexts: the <c>Contexts</c> hub with the primary entity indexes and their look-ups,
/// the <c>Feature</c> systems list, and one entity interface per kind that several contexts share.
/// </summary>
internal static class HubWriter
{
    /// <summary>
    /// The order of the given contexts carries through to the emitted hub: it sets the order of
    /// construction, of allContexts and so of Reset.
    /// </summary>
    public static string Write(IReadOnlyList<ContextModel> contexts, IReadOnlyList<ComponentKind> kinds)
    {
        var text = new StringBuilder(ContextWriter.Header);
        text.Append("/// <summary>An ordered list of systems, run as one step of the frame.</summary>\n");
        text.Append("public class Feature : global::Pellar.Entities.Systems\n{\n    public Feature() { }\n\n");
        text.Append("    public Feature(string name) { }\n\n");
        // Reactive systems gather only while their feature is started: one built and never started holds no
        // entity, and a restarted one announces only what changed after the start.
        text.Append(
            "    public override global::Pellar.Entities.Systems Add(global::Pellar.Entities.ISystem system)\n    {\n"
        );
        text.Append("        base.Add(system);\n");
        // The emitted switch runs after base.Add and takes the first case that fits: a reactive
        // system is deactivated itself, a nested list is told to deactivate its reactive systems,
        // and any other system is only added.
        text.Append("        switch (system)\n        {\n");
        text.Append(
            "            case global::Pellar.Entities.IReactiveSystem reactive:\n                reactive.Deactivate();\n                break;\n"
        );
        text.Append(
            "            case global::Pellar.Entities.Systems nested:\n                nested.DeactivateReactiveSystems();\n                break;\n"
        );
        text.Append("        }\n        return this;\n    }\n}\n\n");
        WriteHub(text, contexts);
        WriteIndexLookups(text, contexts);
        foreach (var kind in kinds.Where(k => k.Contexts.Count() > 1 && !k.IsFlag))
        {
            // The interface text depends only on the kind's own name, type and members, so it does
            // not matter which of its contexts is picked. First throws if none of the given
            // contexts holds the kind.
            WriteSharedInterface(text, contexts.First(c => kind.Contexts.Contains(c.Name)), kind);
        }
        return text.ToString();
    }

    // The primary keys of each context, by name: their indexes are added, and their look-ups written, in that order.
    private static IEnumerable<(ContextModel Context, KindModel Kind)> PrimaryKinds(
        IReadOnlyList<ContextModel> contexts
    ) =>
        contexts.SelectMany(c =>
            c.Kinds.Where(k => k.Source.PrimaryKeyType is not null)
                .OrderBy(k => k.Name, System.StringComparer.Ordinal)
                .Select(k => (c, k))
        );

    private static void WriteHub(StringBuilder text, IReadOnlyList<ContextModel> contexts)
    {
        text.Append("public partial class Contexts : global::Pellar.Entities.IContexts\n{\n");
        text.Append("    private static global::Contexts? s_sharedInstance;\n\n");
        // A kind named Id gives a constant Id with the value "Id". The index is registered under
        // this constant and the look-ups ask for it by the same one.
        foreach (var (_, kind) in PrimaryKinds(contexts))
        {
            text.Append("    public const string ").Append(kind.Name).Append(" = \"").Append(kind.Name).Append("\";\n");
        }
        text.Append("\n    public static global::Contexts sharedInstance\n    {\n");
        text.Append(
            "        get => s_sharedInstance ??= new global::Contexts();\n        set => s_sharedInstance = value;\n    }\n\n"
        );
        foreach (var context in contexts)
        {
            text.Append("    public ")
                .Append(context.Context)
                .Append(' ')
                .Append(context.LowerName)
                .Append(" { get; set; }\n\n");
        }
        // Each read of the emitted property makes a new array from the current properties, so a
        // context replaced through its setter is the one the next Reset reaches.
        text.Append(
            "    public global::Pellar.Entities.IContext[] allContexts => new global::Pellar.Entities.IContext[] { "
        );
        text.Append(string.Join(", ", contexts.Select(c => c.LowerName))).Append(" };\n\n");
        text.Append(
            "    global::Pellar.Entities.IContext[] global::Pellar.Entities.IContexts.AllContexts => allContexts;\n\n"
        );
        text.Append("    public Contexts()\n    {\n");
        foreach (var context in contexts)
        {
            text.Append("        ").Append(context.LowerName).Append(" = new ").Append(context.Context).Append("();\n");
        }
        // The contexts must be assigned before this loop, because it invokes
        // InitializeEntityIndices, which uses them. GetMethods returns public methods only and
        // Invoke passes no arguments, so a marked method added to the partial class must be public
        // and without parameters.
        text.Append("        foreach (var method in GetType().GetMethods())\n        {\n");
        text.Append(
            "            if (global::System.Attribute.IsDefined(method, typeof(global::Pellar.Entities.PostConstructorAttribute)))\n"
        );
        text.Append("            {\n                method.Invoke(this, null);\n            }\n        }\n    }\n\n");
        text.Append("    /// <summary>Resets every context, in the order of <see cref=\"allContexts\"/>.</summary>\n");
        text.Append(
            "    public void Reset()\n    {\n        foreach (var context in allContexts)\n        {\n            context.Reset();\n        }\n    }\n\n"
        );
        text.Append(
            "    [global::Pellar.Entities.PostConstructor]\n    public void InitializeEntityIndices()\n    {\n"
        );
        // Each emitted index is built over the group of one kind's matcher and takes its key from
        // the component's Value, so a primary key component needs a member of that name that fits
        // PrimaryKeyType.
        foreach (var (context, kind) in PrimaryKinds(contexts))
        {
            text.Append("        ")
                .Append(context.LowerName)
                .Append(".AddEntityIndex(\n            new global::Pellar.Entities.PrimaryEntityIndex<")
                .Append(context.Entity)
                .Append(", ")
                .Append(kind.Source.PrimaryKeyType)
                .Append(">(\n                ")
                .Append(kind.Name)
                .Append(",\n                ")
                .Append(context.LowerName)
                .Append(".GetGroup(")
                .Append(context.Matcher)
                .Append('.')
                .Append(kind.Name)
                .Append("),\n                static (_, component) => ((")
                .Append(kind.TypeName)
                .Append(")component).Value\n            )\n        );\n");
        }
        text.Append("    }\n}\n\n");
    }

    private static void WriteIndexLookups(StringBuilder text, IReadOnlyList<ContextModel> contexts)
    {
        text.Append("public static class ContextsExtensions\n{\n");
        // For a kind Id with an int key the method is GetEntityWithId, taking an int. Its cast
        // succeeds only if the entity and key types equal those used in InitializeEntityIndices,
        // so change both places together.
        foreach (var (context, kind) in PrimaryKinds(contexts))
        {
            text.Append("    public static ")
                .Append(context.Entity)
                .Append("? GetEntityWith")
                .Append(kind.Name)
                .Append("(this ")
                .Append(context.Context)
                .Append(" context, ")
                .Append(kind.Source.PrimaryKeyType)
                .Append(" Value) =>\n        ((global::Pellar.Entities.PrimaryEntityIndex<")
                .Append(context.Entity)
                .Append(", ")
                .Append(kind.Source.PrimaryKeyType)
                .Append(">)context.GetEntityIndex(global::Contexts.")
                .Append(kind.Name)
                .Append(")).GetEntity(Value);\n\n");
        }
        text.Append("}\n\n");
    }

    /// <summary>
    /// A kind Health with one int member value gives IHealthEntity, with a property health, a flag
    /// hasHealth, and AddHealth(int newValue). An entity class that declares the interface must
    /// match these names and types exactly.
    /// </summary>
    private static void WriteSharedInterface(StringBuilder text, ContextModel context, ComponentKind source)
    {
        // Listener components carry the event kind in ListenerOf; skipping them leaves the
        // component the kind itself stands for.
        var kind = context.Kinds.First(k => k.ListenerOf is null && k.Source == source);
        var parameters = kind.Parameters;
        text.Append("public interface I").Append(kind.Name).Append("Entity\n{\n");
        text.Append("    ").Append(kind.TypeName).Append(' ').Append(kind.LowerName).Append(" { get; }\n\n");
        text.Append("    bool has").Append(kind.Name).Append(" { get; }\n\n");
        text.Append("    void Add").Append(kind.Name).Append('(').Append(parameters).Append(");\n\n");
        text.Append("    void Replace").Append(kind.Name).Append('(').Append(parameters).Append(");\n\n");
        text.Append("    void Remove").Append(kind.Name).Append("();\n}\n\n");
    }
}
