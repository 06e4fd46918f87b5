namespace Orlune.UI.Screens;

/// <summary>Marks an argument record handed to a screen before it is shown.</summary>
public interface IScreenArgs;

/// <summary>Marks a screen or panel that takes arguments.</summary>
public interface IUIScreenSetup;

/// <summary>A screen or panel that takes arguments of <typeparamref name="TArgs"/> before it is shown.</summary>
public interface IUIScreenSetup<in TArgs> : IUIScreenSetup
    where TArgs : IScreenArgs
{
    Task SetupScreen(TArgs args);
}

/// <summary>A component inside a screen that loads content asynchronously; opening waits until it is ready.</summary>
public interface IUIAsyncLoader
{
    bool IsReady { get; }
}

/// <summary>The gate through which a screen waits for its asynchronous loaders before it is shown.</summary>
public interface IUIScreenPreloadLocker
{
    void Register(IUIAsyncLoader loader);

    void Unregister(IUIAsyncLoader loader);

    void OnChange();

    Task WaitReady();
}
