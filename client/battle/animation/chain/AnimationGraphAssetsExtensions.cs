namespace Quellmark.Client.Battle.Animation;

/// <summary>Finds loaded graphs by the references that name them.</summary>
public static class AnimationGraphAssetsExtensions
{
    /// <summary>The loaded graph that the reference names by GUID or by key, or none.</summary>
    public static AnimationGraphData? FindGraph(
        this IAnimationGraphAssets assets,
        Pellar.Assets.AssetReference reference
    )
    {
        if (!reference.IsSet)
            return null;
        foreach (var graph in assets.Graphs)
        {
            if (
                string.Equals(graph.AssetGuid, reference.AssetGuid, StringComparison.OrdinalIgnoreCase)
                || string.Equals(graph.Name, reference.AssetGuid, StringComparison.Ordinal)
            )
            {
                return graph;
            }
        }
        return null;
    }
}
