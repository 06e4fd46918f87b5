using System.Reflection;
using System.Text.RegularExpressions;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;

namespace Quellmark.Dev.Check;

/// <summary>
/// A text key of a field with a naming template follows that template for its own item. A document copied from
/// another one keeps the other's keys, and both items would then show one text; the template's item name catches it.
/// </summary>
public sealed class KeyTemplateRule : IContentRule
{
    // Placeholders other than the item's names stand for one word of the key.
    private const string Word = "[A-Za-z0-9_]+";

    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        foreach (var item in context.Items)
        {
            foreach (var entry in StoredValues.Walk(item))
            {
                if (
                    entry.Value is not ILocKey { Key.Length: > 0 } key
                    || entry.Field?.GetCustomAttribute<KeyGenerationAttribute>() is not { } naming
                )
                    continue;
                if (!Pattern(naming, item, entry.Asset).IsMatch(key.Key))
                {
                    yield return context.At(
                        item,
                        $"The text key '{key.Key}' of {entry.Path} does not follow its naming '{naming.Template}'",
                        $"name the key {Example(naming, item, entry, Folder(context, item))}, as the other items of its kind are named"
                    );
                }
            }
        }
    }

    private static Regex Pattern(KeyGenerationAttribute naming, GameItemBase root, object asset)
    {
        var pattern = Regex.Escape(naming.Template);
        foreach (var (placeholder, value) in Values(naming, root, asset))
            pattern = pattern.Replace(Regex.Escape(placeholder), value is null ? Word : Regex.Escape(value));
        return new Regex("^" + pattern + "$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
    }

    // The key the template gives, with the parts that the item does not fix shown as their placeholder.
    private static string Example(KeyGenerationAttribute naming, GameItemBase root, StoredValue entry, string? folder)
    {
        var example = naming.Template;
        foreach (var (placeholder, value) in Values(naming, root, entry.Asset))
        {
            var shown =
                value
                ?? placeholder switch
                {
                    "[Index]" when entry.Index is { } index => $"{index}",
                    "[Folder]" when folder is not null => folder,
                    _ => placeholder,
                };
            example = example.Replace(placeholder, shown, StringComparison.Ordinal);
        }
        return $"'{example}'";
    }

    // The folder that holds the item's document below the configs folder; none for a document at its top.
    private static string? Folder(CheckContext context, GameItemBase item) =>
        context.Documents.Locate(item.Name) is var (file, _) && Path.GetDirectoryName(file) is { Length: > 0 } folder
            ? Path.GetFileName(folder)
            : null;

    private static IEnumerable<(string Placeholder, string? Value)> Values(
        KeyGenerationAttribute naming,
        GameItemBase root,
        object asset
    )
    {
        yield return ("[RootName]", root.Name);
        yield return ("[AssetName]", asset is GameItemComponent component ? component.AssetName : root.Name);
        yield return ("[AssetType]", TypeName(asset.GetType(), naming.Exclude));
        yield return ("[Folder]", null);
        yield return ("[FileId]", null);
        yield return ("[Name]", null);
        yield return ("[Index]", null);
    }

    private static string TypeName(Type type, IReadOnlyList<string> exclude) =>
        exclude.Aggregate(type.Name, (name, word) => name.Replace(word, string.Empty, StringComparison.Ordinal));
}
