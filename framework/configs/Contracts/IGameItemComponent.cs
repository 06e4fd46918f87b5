namespace Orlune.Configs.Contracts;

/// <summary>A component stored inside its owner's asset, known by its owner's id and its own file id.</summary>
public interface IGameItemComponent
{
    FileId Id { get; }

    ItemId OwnerId { get; }
}
