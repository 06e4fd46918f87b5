namespace Orlune.Localization.Internal;

/// <summary>Who a locale is for. Only player locales are offered; the others mark missing texts in red.</summary>
[Flags]
public enum LocaleFlags
{
    None = 0,
    Developer = 1,
    Player = 2,
}
