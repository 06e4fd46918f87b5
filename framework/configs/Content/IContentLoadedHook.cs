namespace Orlune.Configs.Content;

/// <summary>
/// Anything read from content that finishes itself once every document is read and every reference is resolved:
/// items, components and records alike, called in the order they were made.
/// </summary>
public interface IContentLoadedHook
{
    void OnContentLoaded();
}
