using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

/// <summary>Plain strings as localized texts.</summary>
public static class LocExtensions
{
    /// <summary>The shared empty text for null or "", else a fixed text.</summary>
    public static ILocString AsLocString(this string? text) =>
        string.IsNullOrEmpty(text) ? ILocString.Empty : new LocStringPrimitive(text);
}
