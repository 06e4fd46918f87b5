namespace Quellmark.Client.Core.Common.Scene;

/// <summary>How a set of scenes is loaded.</summary>
public enum SceneLoaderOptions
{
    Default = 0,

    /// <summary>A scene that is already loaded may be loaded once more.</summary>
    AllowDuplicates = 1,
}
