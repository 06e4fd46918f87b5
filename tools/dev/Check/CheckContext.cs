using System.Reflection;
using Orlune.Configs.Content;
using Orlune.Configs.Core;

namespace Quellmark.Dev.Check;

/// <summary>What the rules read: the loaded content, where its documents are, its English texts and its classes.</summary>
public sealed class CheckContext(
    ContentSet content,
    DocumentIndex documents,
    IReadOnlySet<string> englishTexts,
    IReadOnlyList<Assembly> assemblies,
    string contentRoot = ""
)
{
    /// <summary>The content folder the documents came from, where the art, rigs and sounds they name lie.</summary>
    public string ContentRoot { get; } = contentRoot;

    public ContentSet Content { get; } = content;

    public DocumentIndex Documents { get; } = documents;

    /// <summary>The keys that have an English text, from the documents or from the texts folder.</summary>
    public IReadOnlySet<string> EnglishTexts { get; } = englishTexts;

    public IReadOnlyList<Assembly> Assemblies { get; } = assemblies;

    /// <summary>Every loaded item, in name order so that findings come out the same way each run.</summary>
    public IEnumerable<GameItemBase> Items =>
        Content.Items.OfType<GameItemBase>().OrderBy(item => item.Name, StringComparer.Ordinal);

    /// <summary>A finding at the item's document.</summary>
    public ContentFinding At(GameItemBase item, string message, string remedy)
    {
        var (file, line) = Documents.Locate(item.Name) ?? ("?", 0);
        return new ContentFinding(file, line, item.Name, message, remedy);
    }
}
