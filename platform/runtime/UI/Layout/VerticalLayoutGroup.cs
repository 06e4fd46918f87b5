namespace Pellar.UI;

/// <summary>Stacks its children from top to bottom.</summary>
public sealed class VerticalLayoutGroup() : LinearLayoutGroup(vertical: true);
