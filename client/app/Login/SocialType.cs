namespace Quellmark.Client.App.Login;

/// <summary>The outside sign-in services a player may log in with.</summary>
public enum SocialType
{
    Undefined = 0,
    GooglePlayGameServices = 1,
    AppleGameCenter = 2,
    Facebook = 3,
}
