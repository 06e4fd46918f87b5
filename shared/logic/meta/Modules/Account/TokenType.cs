namespace Shared.Logic.Meta.Modules;

/// <summary>A way of reaching an account: the device, a social platform account, or the profile id itself.</summary>
public enum TokenType
{
    Device = 0,
    Facebook = 1,
    GooglePlay = 2,
    ProfileId = 3,
    AppleGameCenter = 4,
}
