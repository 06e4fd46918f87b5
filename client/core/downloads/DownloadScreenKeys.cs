using Orlune.Localization.Public;

namespace Quellmark.Client.Core.Downloads;

/// <summary>The headings and buttons of the download and download error screens. Named at start-up.</summary>
[LocalizationPrefix("UI.Download")]
public static class DownloadScreenKeys
{
    public static LocKey Title = "Game content";

    public static LocKey Confirm = "Download";

    public static LocKey ErrorTitle = "Download failed";

    public static LocKey ErrorMessage = "The content could not be downloaded. Check the connection and try again.";

    public static LocKey Retry = "Retry";
}
