namespace Quellmark.Client.App.Login;

/// <summary>The player's choice on the login screen. Closing it without a choice counts as Guest.</summary>
public enum LoginTypeResult
{
    Guest = 0,
    DefaultPlatform = 1,
}
