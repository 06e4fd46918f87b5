namespace Orlune.Configs.Contracts;

/// <summary>The id of a config item: the key of the database's id table.</summary>
public enum ItemId
{
    None = 0,
}
