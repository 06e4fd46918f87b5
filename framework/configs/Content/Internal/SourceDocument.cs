using YamlDotNet.RepresentationModel;

namespace Orlune.Configs.Content.Internal;

/// <summary>One parsed config document: its header keys and its own field values, before inheritance.</summary>
internal sealed class SourceDocument
{
    public required string File { get; init; }

    public required YamlMappingNode Root { get; init; }

    /// <summary>The position of the document among all documents, in file order.</summary>
    public required int Order { get; init; }

    public required string Name { get; init; }

    public string? ClassName { get; init; }

    public string? BaseName { get; init; }

    public YamlNode? IdNode { get; init; }

    public bool IsAbstract { get; init; }

    /// <summary>The fields the document sets itself, in document order.</summary>
    public required IReadOnlyList<FieldValue> Fields { get; init; }

    public string Location => LoadContext.Locate(File, Root);
}
