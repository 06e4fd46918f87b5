/*
 * Resolves references by name and builds components and records from mappings written in place.
 * ReadAsset chooses by the shape of the node and by a '/' in the name. ReadComponent and
 * ReadRecord take the class from ClassOf, create the object, enter it in _shared and
 * context.Created, and only then call FillMapping for its fields. An item must be in context.Items
 * before it is referenced, while a component may be made later.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Pellar.Assets;
using YamlDotNet.RepresentationModel;

namespace Orlune.Configs.Content.Internal;

/// <summary>How the reader reads references to items and components, components inside their owner, and records.</summary>
internal sealed partial class ValueReader
{
    private object? ReadAsset(Type type, YamlNode node)
    {
        switch (node)
        {
            case YamlScalarNode { Value: { } name } when name.Contains('/'):
                // Not an error yet, as the component may still be made during this load.
                // ResolvePending looks the name up again, repeats the type check and reports a
                // name that is still unknown.
                if (!context.Components.TryGetValue(name, out var component))
                    return new PendingReference(name, type, _file, node);
                return type.IsInstanceOfType(component)
                    ? component
                    : throw Fault(node, $"'{name}' is a {component.GetType().Name}, not a {type.Name}");
            case YamlScalarNode { Value: { } name }:
                return FindItem(type, name, node);
            // The second test admits fields declared as a base class or interface of
            // GameItemComponent; ReadComponent then insists that the mapping names a component
            // class.
            case YamlMappingNode map
                when typeof(GameItemComponent).IsAssignableFrom(type)
                    || type.IsAssignableFrom(typeof(GameItemComponent)):
                return ReadComponent(type, map);
            default:
                throw Fault(node, $"A {type.Name} is referenced by its name");
        }
    }

    private GameItemCore FindItem(Type type, string name, YamlNode node)
    {
        if (!context.Items.TryGetValue(name, out var item))
        {
            throw Fault(
                node,
                context.Documents.TryGetValue(name, out var document) && document.IsAbstract
                    ? $"'{name}' is an abstract document and can only be inherited"
                    : $"Unknown reference '{name}'"
            );
        }
        return type.IsInstanceOfType(item)
            ? item
            : throw Fault(node, $"'{name}' is a {item.GetType().Name}, not a {type.Name}");
    }

    private GameItemComponent ReadComponent(Type declared, YamlMappingNode map)
    {
        var type = ClassOf(declared, map);
        if (!typeof(GameItemComponent).IsAssignableFrom(type))
            throw Fault(map, $"{type.Name} is no component class; a config item is referenced by its name");
        if (!map.Children.TryGetValue(NameKey, out var nameNode) || Scalar(nameNode) is not { Length: > 0 } name)
            throw Fault(map, "A component needs a 'name'");
        if (name.Contains('/'))
            throw Fault(nameNode, $"A component name cannot hold '/': '{name}'");
        // Without a stated id, it comes from the component's name alone, so components of the same
        // name in two owners share it. The check below permits that, because it compares ids
        // within one owner only.
        var fileId = map.Children.TryGetValue(FileIdKey, out var idNode)
            ? (FileId)(
                TryParseInt32(Scalar(idNode), idNode, nameof(FileId), out var id)
                    ? id
                    : throw Fault(idNode, $"{Scalar(idNode)} does not fit in {nameof(FileId)}")
            )
            : (FileId)StableNames.IdOf(name);
        // An owner 'Sword' and a component 'Blade' give 'Sword/Blade', the form ReadAsset looks
        // up. The GUID is made from this key too, so it depends on the owner as well as the name.
        var key = $"{owner.Name}/{name}";
        if (context.Components.ContainsKey(key))
            throw Fault(nameNode, $"{owner.Name} already has a component named '{name}'");
        if (context.Components.Values.Any(c => ReferenceEquals(c.GetOwner<GameItemBase>(), owner) && c.Id == fileId))
            throw Fault(
                idNode ?? nameNode,
                $"{owner.Name} already has a component with the file id {fileId.ToKeyString()}"
            );
        var component = (GameItemComponent)DataAsset.Create(type, name, StableNames.GuidOf(key));
        component.SetOwner(owner);
        component.AssetName = name;
        component.Id = fileId;
        // Registered before its fields are read, so a field inside that names this component finds
        // it made, and objects nested in it come after it in Created, which sets the order of the
        // hooks.
        context.Components.Add(key, component);
        _shared[map] = component;
        context.Created.Add((component, LoadContext.Locate(_file, map)));
        FillMapping(component, map, ComponentKeys);
        return component;
    }

    private object ReadRecord(Type declared, YamlNode node)
    {
        if (node is not YamlMappingNode map)
            throw Fault(node, $"Expected the fields of a {declared.Name}");
        var type = ClassOf(declared, map);
        object record;
        try
        {
            // A private constructor without parameters is enough. Only its absence becomes a Fault
            // here; an exception thrown inside the constructor is not caught by this handler.
            record = Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw Fault(map, $"{type.Name} cannot be read from content: it has no constructor without parameters");
        }
        _shared[map] = record;
        context.Created.Add((record, LoadContext.Locate(_file, map)));
        FillMapping(record, map, RecordKeys);
        return record;
    }

    // A record names its class when the field's type is a base class or an interface.
    private Type ClassOf(Type declared, YamlMappingNode map)
    {
        if (!map.Children.TryGetValue(ClassKey, out var classNode))
        {
            return declared.IsAbstract || declared.IsInterface
                ? throw Fault(map, $"{declared.Name} is abstract: name the class with '{ClassKey}:'")
                : declared;
        }
        var name = Scalar(classNode);
        var type = context.Types.Find(name);
        // Find gives null both for an unknown name and for a short name that several classes
        // share, so IsAmbiguous decides which message applies.
        if (type is null)
        {
            throw Fault(
                classNode,
                context.Types.IsAmbiguous(name)
                    ? $"Class name '{name}' is ambiguous; write its full name"
                    : $"Unknown class '{name}'"
            );
        }
        return declared.IsAssignableFrom(type) ? type : throw Fault(classNode, $"{type.Name} is no {declared.Name}");
    }
}
