namespace Orlune.Configs.Content.Internal;

/// <summary>
/// A document's class and fields after inheritance: the base's fields, each overridden by the document's own of
/// the same name. A chain that leads back to itself, or to a document that does not exist, is an error.
/// </summary>
internal sealed class Inheritance(LoadContext context)
{
    private readonly Dictionary<SourceDocument, (string? Class, List<FieldValue> Fields)?> _resolved = [];
    private readonly HashSet<SourceDocument> _visiting = [];

    public bool Resolve(SourceDocument document, out string? className, out IReadOnlyList<FieldValue> fields)
    {
        var resolved = Resolve(document);
        className = resolved?.Class;
        fields = resolved?.Fields ?? [];
        return resolved is not null;
    }

    private (string? Class, List<FieldValue> Fields)? Resolve(SourceDocument document)
    {
        if (_resolved.TryGetValue(document, out var known))
            return known;
        if (!_visiting.Add(document))
        {
            context.Error(document.File, document.Root, $"'{document.Name}' inherits from itself");
            return null;
        }
        var result = Merge(document);
        _visiting.Remove(document);
        _resolved[document] = result;
        return result;
    }

    private (string? Class, List<FieldValue> Fields)? Merge(SourceDocument document)
    {
        if (document.BaseName is null)
            return (document.ClassName, document.Fields.ToList());
        if (!context.Documents.TryGetValue(document.BaseName, out var baseDocument))
        {
            context.Error(document.File, document.Root, $"Unknown document '{document.BaseName}' to inherit from");
            return null;
        }
        if (Resolve(baseDocument) is not var (baseClass, baseFields))
            return null;
        var fields = new List<FieldValue>(baseFields);
        foreach (var own in document.Fields)
        {
            var index = fields.FindIndex(f => f.Key == own.Key);
            if (index >= 0)
                fields[index] = own;
            else
                fields.Add(own);
        }
        return (document.ClassName ?? baseClass, fields);
    }
}
