using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Storage;
using Orlune.Localization.Contracts;
using YamlDotNet.RepresentationModel;

namespace Orlune.Configs.Content.Internal;

/// <summary>The state of one load: what was made so far, the references still to resolve, and the faults found.</summary>
internal sealed class LoadContext(ContentTypes types)
{
    private readonly List<(PendingReference Reference, Action<object?> Assign)> _pending = [];

    public ContentTypes Types { get; } = types;

    public List<ConfigParsingException> Errors { get; } = [];

    public Dictionary<string, SourceDocument> Documents { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, GameItemCore> Items { get; } = new(StringComparer.Ordinal);

    /// <summary>Components by "owner/name".</summary>
    public Dictionary<string, GameItemComponent> Components { get; } = new(StringComparer.Ordinal);

    /// <summary>Every text key the documents name, with the English text where they give one.</summary>
    public List<ILocKey> TextKeys { get; } = [];

    /// <summary>Everything read from content, in the order it was made, for the hooks after loading.</summary>
    public List<(object Value, string Location)> Created { get; } = [];

    public static string Locate(string file, YamlNode node) => $"{file}:{node.Start.Line}:{node.Start.Column}";

    public void Error(string file, YamlNode node, string message) => Errors.Add(new(message, Locate(file, node)));

    /// <summary>Stores a value now, or once every component exists when it is a reference to one.</summary>
    public void Store(object? value, Action<object?> assign)
    {
        if (value is PendingReference pending)
            _pending.Add((pending, assign));
        else
            assign(value);
    }

    public void ResolvePending()
    {
        foreach (var (reference, assign) in _pending)
        {
            if (!Components.TryGetValue(reference.Name, out var component))
            {
                Error(reference.File, reference.Node, $"Unknown component '{reference.Name}'");
                continue;
            }
            if (!reference.Type.IsInstanceOfType(component))
            {
                Error(
                    reference.File,
                    reference.Node,
                    $"'{reference.Name}' is a {component.GetType().Name}, not a {reference.Type.Name}"
                );
                continue;
            }
            assign(component);
        }
        _pending.Clear();
    }
}
