namespace Orlune.Localization.Contracts;

/// <summary>The names authoring tools give their pseudo-locales.</summary>
public static class LocConstants
{
    /// <summary>The locale that shows each key instead of its text.</summary>
    public const string KeyLocale = "Keys";

    /// <summary>The locale of the texts changed since the last translation, by the name of the changed locale.</summary>
    public const string NonTranslatedLocale = "Changes ({0})";
}
