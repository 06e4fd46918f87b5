namespace Orlune.Localization;

/// <summary>A localized rich text of older layouts; it behaves as <see cref="QvrLocText"/>.</summary>
public sealed class LocQuillon : QvrLocTextBase;
