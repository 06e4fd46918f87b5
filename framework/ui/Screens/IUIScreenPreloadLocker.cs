namespace Orlune.UI.Screens;

/// <summary>The gate through which a screen waits for its asynchronous loaders before it is shown.</summary>
public interface IUIScreenPreloadLocker
{
    void Register(IUIAsyncLoader loader);

    void Unregister(IUIAsyncLoader loader);

    void OnChange();

    Task WaitReady();
}
