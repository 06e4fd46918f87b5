namespace Orlune.Configs.Contracts;

/// <summary>How tooling gives an item its id once.</summary>
public interface IGameItemEditor
{
    void SetId(ItemId id);
}
