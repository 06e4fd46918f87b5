namespace Orlune.Configs.Contracts;

/// <summary>Marks a config class of which the database keeps exactly one item.</summary>
public interface IGameItemSingleton;
