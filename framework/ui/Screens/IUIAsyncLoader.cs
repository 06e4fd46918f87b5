namespace Orlune.UI.Screens;

/// <summary>A component inside a screen that loads content asynchronously; opening waits until it is ready.</summary>
public interface IUIAsyncLoader
{
    bool IsReady { get; }
}
