/*
 * Collects, for each item, the text keys among its stored values that the English texts lack, and
 * turns each into a finding with its remedy. Empty keys pass.
 */
using Orlune.Localization.Contracts;

namespace Quellmark.Dev.Check;

/// <summary>Every text key that an item names has an English text, so that no player sees an empty label.</summary>
public sealed class TextRule : IContentRule
{
    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        foreach (var item in context.Items)
        {
            // DistinctBy runs per item: a key missing at two paths of one item gives one finding,
            // under the first path, while two items sharing it get one each.
            var missing = StoredValues
                .Of(item)
                .Where(entry =>
                    entry.Value is ILocKey { Key.Length: > 0 } key && !context.EnglishTexts.Contains(key.Key)
                )
                .Select(entry => (entry.Path, Key: ((ILocKey)entry.Value).Key))
                .DistinctBy(entry => entry.Key);
            foreach (var (path, key) in missing)
            {
                yield return context.At(
                    item,
                    $"The text key '{key}' of {path} has no English text",
                    $"write {{ key: {key}, text: ... }} in the document, or add '{key}' under texts in texts/english.yaml"
                );
            }
        }
    }
}
