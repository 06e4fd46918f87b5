using Pellar.Assets;

namespace Quellmark.Client.Meta.Env;

/// <summary>Which lobby heroes and backgrounds may be chosen.</summary>
public static class MetaEnvChoices
{
    /// <summary>
    /// The entries whose lobby template is valid, one per template: entries sharing a template appear once, as the
    /// first of them, in the order of their first appearance.
    /// </summary>
    public static IReadOnlyList<T> Distinct<T>(IEnumerable<T>? entries, Func<T, AssetReference> template)
        where T : class =>
        [
            .. (entries ?? [])
                .Where(entry => entry is not null && template(entry).IsSet)
                .GroupBy(entry => template(entry).AssetGuid, StringComparer.Ordinal)
                .Select(group => group.First()),
        ];
}
