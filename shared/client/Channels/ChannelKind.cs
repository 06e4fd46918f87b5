namespace Shared.Client;

/// <summary>Which requests a channel carries: the profile's, or the battle's.</summary>
public enum ChannelKind
{
    Meta = 0,
    Battle = 1,
}
