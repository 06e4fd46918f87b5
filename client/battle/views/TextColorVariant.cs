using Pellar.UI;

namespace Quellmark.Client.Battle.Views;

/// <summary>One look of a fly text: its root, the texts that show the value, the outlined main text and its shadow.</summary>
public sealed record TextColorVariant(
    string Name,
    CanvasGroup Root,
    IReadOnlyList<TextLabel> Texts,
    TextLabel? MainText,
    TextLabel? ShadowText
);
