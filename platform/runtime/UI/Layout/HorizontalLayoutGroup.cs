namespace Pellar.UI;

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalLayoutGroup() : LinearLayoutGroup(vertical: false);
