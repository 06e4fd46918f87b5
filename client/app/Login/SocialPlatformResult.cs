namespace Quellmark.Client.App.Login;

/// <summary>The outcome of a login, link or conflict step. Restart means the game must start over on another profile.</summary>
public enum SocialPlatformResult
{
    Success = 0,
    Fail = 1,
    Restart = 2,
}
