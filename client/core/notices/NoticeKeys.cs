using Orlune.Localization.Public;

namespace Quellmark.Client.Core.Notices;

/// <summary>The texts of the notice screens themselves.</summary>
[LocalizationPrefix("UI.Notices")]
public static class NoticeKeys
{
    public static LocKey Received = "You received";
}
