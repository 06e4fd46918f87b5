namespace Quellmark.Client.Core.Downloads;

/// <summary>The two screens of a forced download, as the controller drives them.</summary>
public interface IDownloadScreens
{
    /// <summary>Offers the download and answers whether everything is on the device when it closes.</summary>
    Task<bool> ShowDownloadAsync();

    /// <summary>Shows the error screen and completes when the player asks to retry.</summary>
    Task ShowErrorAsync();
}
