namespace Orlune.Localization;

/// <summary>A localized text of plain labels.</summary>
public sealed class LocText : LocalizedTextBase;
