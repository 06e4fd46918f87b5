namespace Quellmark.Client.App.Login;

/// <summary>The ways a developer can tell the stub sign-in to fail, be cancelled or be slow.</summary>
[Flags]
public enum SimulateError
{
    None = 0,
    InitFailed = 1,
    InitCanceled = 2,
    LoginFailed = 4,
    LoginCanceled = 8,
    SilentLoginFailed = 16,
    SilentLoginCanceled = 32,
    LogoutFailed = 64,
    LogoutCanceled = 128,
    LongWait = 256,
}
