namespace Orlune.Localization;

/// <summary>The localized rich text that most screens use.</summary>
public sealed class QvrLocText : QvrLocTextBase;
