namespace Orlune.Configs.Contracts;

/// <summary>The id of a config item: the key of the database's id table.</summary>
public enum ItemId
{
    None = 0,
}

/// <summary>The id of a component inside its owner's asset; unique only within the owner.</summary>
public enum FileId
{
    None = 0,
}

/// <summary>The id of a player-owned or battle-time instance, such as one equipment piece; not a config id.</summary>
public enum InstanceId
{
    None = 0,
}

/// <summary>A component's global id: the owner's item id in the high half, the file id in the low half.</summary>
public enum FullItemId : long
{
    None = 0,
}

/// <summary>An ordered pair of config items: the main item id in the high half, the target in the low half.</summary>
public enum PairItemId : long
{
    None = 0,
}
