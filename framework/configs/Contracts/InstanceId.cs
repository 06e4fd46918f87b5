namespace Orlune.Configs.Contracts;

/// <summary>The id of a player-owned or battle-time instance, such as one equipment piece; not a config id.</summary>
public enum InstanceId
{
    None = 0,
}
