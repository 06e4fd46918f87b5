/*
 * Builds C# source as text from a ContextModel. Write goes through the event kinds in run order,
 * emitting for each its listener interface, listener component and reactive system, and closes
 * with a feature class that adds the systems in the same order. WriteListenerMethods stands apart:
 * Write does not call it, and its output belongs in the body of an entity class. The pieces meet
 * only through generated names, so ListenerName and the listener's own name from ContextModel have
 * to agree, or the generated code does not compile.
 */
using System.Linq;
using System.Text;

namespace Pellar.Entities.Generator;

/// <summary>
/// Writes what announces a context's event kinds: their listener interfaces and components, one event system
/// per kind, and the feature that runs those systems in order.
/// </summary>
internal static class EventWriter
{
    public static string Write(ContextModel context)
    {
        var text = new StringBuilder(ContextWriter.Header);
        var kinds = context.EventKinds.ToList();
        foreach (var kind in kinds)
        {
            WriteListener(text, context, kind);
            WriteSystem(text, context, kind);
        }
        // A context without event kinds gets the header alone, so its EventSystems class exists
        // only when there is a system to add.
        if (kinds.Count > 0)
        {
            text.Append("public sealed class ")
                .Append(context.Name)
                .Append("EventSystems : global::Feature\n{\n    public ")
                .Append(context.Name)
                .Append("EventSystems(global::Contexts contexts)\n    {\n");
            // Systems are added in EventKinds order: kinds B and A of order 0 and a kind C of
            // order -1 are added as C, A, B.
            foreach (var kind in kinds)
            {
                text.Append("        Add(new global::").Append(SystemName(kind)).Append("(contexts));\n");
            }
            text.Append("    }\n}\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// Target 1 lets listeners on any entity of the context hear a change; with other values only
    /// listeners held by the changed entity do.
    /// </summary>
    private static bool IsAny(KindModel kind) => kind.Source.EventTarget == 1;

    private static string ListenerName(KindModel kind) => (IsAny(kind) ? "Any" : "") + kind.Name;

    private static string SystemName(KindModel kind) => ListenerName(kind) + "EventSystem";

    /// <summary>
    /// Follows the order of Members, as the parameters written by WriteListener do, so arguments
    /// and parameters match by position: component.x, component.y.
    /// </summary>
    private static string Values(KindModel kind, string component) =>
        string.Join(", ", kind.Members.Select(m => component + "." + m.Name));

    /// <summary>
    /// The component's list starts out null; the generated Add method creates it with the first
    /// listener. For a Position kind with int members x and y in context Game, the callback reads
    /// OnPosition(GameEntity entity, int x, int y).
    /// </summary>
    private static void WriteListener(StringBuilder text, ContextModel context, KindModel kind)
    {
        var name = ListenerName(kind);
        text.Append("public interface I")
            .Append(name)
            .Append("Listener\n{\n    void On")
            .Append(name)
            .Append('(')
            .Append(context.Entity)
            .Append(" entity");
        foreach (var member in kind.Members)
        {
            text.Append(", ").Append(member.Type).Append(' ').Append(KindModel.Lower(member.Name));
        }
        text.Append(");\n}\n\n");
        text.Append("public sealed class ")
            .Append(name)
            .Append(
                "ListenerComponent : global::Pellar.Entities.IComponent\n{\n    public global::System.Collections.Generic.List<global::I"
            )
            .Append(name)
            .Append("Listener> value = null!;\n}\n\n");
    }

    /// <summary>The entity methods that register and unregister one listener of a listener component.</summary>
    public static void WriteListenerMethods(StringBuilder text, KindModel listener)
    {
        // Expected here is the listener entry, not its event kind: its name, such as
        // AnyHealthListener, has to equal the interface name without the leading I.
        var name = listener.Name;
        var n = listener.LowerName;
        var list = "global::System.Collections.Generic.List<global::I" + name + ">";
        text.Append("\n    public void Add").Append(name).Append("(global::I").Append(name).Append(" value)\n    {\n");
        // An existing list is extended in place and passed back to Replace. Duplicates are kept,
        // so a listener added twice is called twice and takes two Remove calls to be gone.
        text.Append("        var listeners = has")
            .Append(name)
            .Append(" ? ")
            .Append(n)
            .Append(".value : new ")
            .Append(list)
            .Append("();\n");
        text.Append("        listeners.Add(value);\n        Replace").Append(name).Append("(listeners);\n    }\n");
        text.Append("\n    public void Remove")
            .Append(name)
            .Append("(global::I")
            .Append(name)
            .Append(" value, bool removeComponentWhenEmpty = true)\n    {\n");
        // The generated Remove requires the entity to hold the listener component, since it reads
        // the list at once.
        text.Append("        var listeners = ").Append(n).Append(".value;\n");
        // Listeners are plain references: the entry removed is the one that is this object, not one equal to it.
        text.Append("        var at = listeners.FindIndex(l => ReferenceEquals(l, value));\n");
        text.Append("        if (at >= 0)\n        {\n            listeners.RemoveAt(at);\n        }\n");
        // Removing the sole listener drops the component too, so the entity no longer passes the
        // systems' has tests; passing false keeps the component with an empty list.
        text.Append("        if (removeComponentWhenEmpty && listeners.Count == 0)\n        {\n            Remove")
            .Append(name)
            .Append("();\n        }\n");
        text.Append("        else\n        {\n            Replace")
            .Append(name)
            .Append("(listeners);\n        }\n    }\n");
    }

    /// <summary>
    /// The two forms differ in where listeners are sought. An any system keeps a group of the
    /// entities with the listener component and goes through it for each changed entity. The other
    /// form reads the listener component of the changed entity itself, so it needs neither group
    /// nor entity buffer, but its filter must demand that component.
    /// </summary>
    private static void WriteSystem(StringBuilder text, ContextModel context, KindModel kind)
    {
        var entity = context.Entity;
        var name = ListenerName(kind);
        var listener = context.ListenerOf(kind.Source);
        var n = kind.LowerName;
        var ln = listener.LowerName;
        var any = IsAny(kind);
        text.Append("public sealed class ")
            .Append(SystemName(kind))
            .Append(" : global::Pellar.Entities.ReactiveSystem<")
            .Append(entity)
            .Append(">\n{\n");
        if (any)
        {
            text.Append("    private readonly global::Pellar.Entities.Group<").Append(entity).Append("> _listeners;\n");
            text.Append("    private readonly global::System.Collections.Generic.List<")
                .Append(entity)
                .Append("> _entityBuffer;\n");
        }
        text.Append("    private readonly global::System.Collections.Generic.List<global::I")
            .Append(name)
            .Append("Listener> _listenerBuffer;\n\n");
        text.Append("    public ")
            .Append(SystemName(kind))
            .Append("(global::Contexts contexts)\n        : base(contexts.")
            .Append(context.LowerName)
            .Append(")\n    {\n");
        if (any)
        {
            text.Append("        _listeners = contexts.")
                .Append(context.LowerName)
                .Append(".GetGroup(")
                .Append(context.Matcher)
                .Append('.')
                .Append(listener.Name)
                .Append(");\n");
            text.Append("        _entityBuffer = new global::System.Collections.Generic.List<")
                .Append(entity)
                .Append(">();\n");
        }
        text.Append("        _listenerBuffer = new global::System.Collections.Generic.List<global::I")
            .Append(name)
            .Append("Listener>();\n    }\n\n");
        text.Append("    protected override global::Pellar.Entities.Collector<")
            .Append(entity)
            .Append("> GetTrigger(global::Pellar.Entities.Context<")
            .Append(entity)
            .Append("> context) =>\n        context.CreateCollector(global::Pellar.Entities.TriggerExtensions.Added(")
            .Append(context.Matcher)
            .Append('.')
            .Append(kind.Name)
            .Append("));\n\n");
        text.Append("    protected override bool Filter(")
            .Append(entity)
            .Append(" entity) => entity.has")
            .Append(kind.Name);
        text.Append(any ? ";\n\n" : " && entity.has" + listener.Name + ";\n\n");
        text.Append("    protected override void Execute(global::System.Collections.Generic.List<")
            .Append(entity)
            .Append("> entities)\n    {\n");
        text.Append("        try\n        {\n");
        text.Append("            foreach (var e in entities)\n            {\n");
        // An earlier call of this pass may have destroyed the entity or taken away what made it qualify.
        text.Append("                if (!e.has").Append(kind.Name);
        text.Append(any ? ")\n" : " || !e.has" + listener.Name + ")\n");
        text.Append("                {\n                    continue;\n                }\n");
        // The component is fetched once per entity, ahead of the listener calls, so each of them
        // is given values from the same object.
        text.Append("                var component = e.").Append(n).Append(";\n");
        if (any)
        {
            text.Append("                _listeners.GetEntities(_entityBuffer);\n");
            text.Append("                foreach (var listenerEntity in _entityBuffer)\n                {\n");
            // A listener called earlier in this loop may have taken the component from an entity
            // still in the buffer, so it is tested again before its list is read.
            text.Append("                    if (!listenerEntity.has")
                .Append(listener.Name)
                .Append(")\n                    {\n                        continue;\n                    }\n");
            AppendListenerCalls(text, "                    ", "listenerEntity", ln, name, kind);
            text.Append("                }\n");
        }
        else
        {
            AppendListenerCalls(text, "                ", "e", ln, name, kind);
        }
        text.Append("            }\n        }\n");
        // The buffers let go of what they held, even when a listener threw, so that a listener gone since (a
        // closed screen) is not kept until the next event.
        text.Append("        finally\n        {\n");
        if (any)
        {
            text.Append("            _entityBuffer.Clear();\n");
        }
        text.Append("            _listenerBuffer.Clear();\n        }\n    }\n}\n\n");
    }

    // Calls each listener held by the listener component of `holder`, through a copy of the list, so that a
    // listener may remove itself (or another) while it is called.
    private static void AppendListenerCalls(
        StringBuilder text,
        string indent,
        string holder,
        string listenerComponent,
        string name,
        KindModel kind
    )
    {
        // One buffer serves all holders, and AddRange appends: without clearing first, a holder
        // with two listeners followed by one with a single listener would lead to three calls for
        // the second. Because of the copy, a listener removed during the loop is still called this
        // time, and one added to the list waits for a later event.
        text.Append(indent).Append("_listenerBuffer.Clear();\n");
        text.Append(indent)
            .Append("_listenerBuffer.AddRange(")
            .Append(holder)
            .Append('.')
            .Append(listenerComponent)
            .Append(".value);\n");
        text.Append(indent).Append("foreach (var listener in _listenerBuffer)\n").Append(indent).Append("{\n");
        // The first argument is the changed entity e, even when the holder is another entity. The
        // names e and component are locals of the Execute body that WriteSystem writes, so a
        // rename has to happen in both methods.
        text.Append(indent)
            .Append("    listener.On")
            .Append(name)
            .Append("(e, ")
            .Append(Values(kind, "component"))
            .Append(");\n");
        text.Append(indent).Append("}\n");
    }
}
