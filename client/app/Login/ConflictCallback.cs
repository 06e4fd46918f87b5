namespace Quellmark.Client.App.Login;

/// <summary>Settles a token that another profile already holds; answers how the login goes on.</summary>
public delegate Task<SocialPlatformResult> ConflictCallback(ISocialPlatform platform);
