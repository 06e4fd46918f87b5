namespace Quellmark.Client.Core.Downloads;

public enum DownloadResourcesResult
{
    /// <summary>Nothing to reload.</summary>
    None = 0,

    /// <summary>Content was downloaded; the pass must restart.</summary>
    NeedRestart = 1,
}
