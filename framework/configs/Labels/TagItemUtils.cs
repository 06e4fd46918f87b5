namespace Orlune.Configs.Core;

/// <summary>Tests on label sets; a label is the same label only when it is the same object.</summary>
public static class TagItemUtils
{
    public static bool HasLabel(IReadOnlyCollection<LabelItem>? labels, LabelItem? label) =>
        labels is not null && labels.Any(l => ReferenceEquals(l, label));

    public static bool HasAnyLabel(IReadOnlyCollection<LabelItem>? labels, IReadOnlyCollection<LabelItem> others)
    {
        if (labels is null)
            return false;
        if (labels.Count > 0)
            ArgumentNullException.ThrowIfNull(others);
        return labels.Any(label => HasLabel(others, label));
    }

    /// <summary>The labels of the first set that the second holds, in the first set's order, duplicates kept.</summary>
    public static IReadOnlyList<LabelItem> GetIntersectLabels(
        IReadOnlyCollection<LabelItem> labels,
        IReadOnlyCollection<LabelItem> others
    )
    {
        ArgumentNullException.ThrowIfNull(labels);
        if (labels.Count > 0)
            ArgumentNullException.ThrowIfNull(others);
        return labels.Where(label => HasLabel(others, label)).ToArray();
    }
}
