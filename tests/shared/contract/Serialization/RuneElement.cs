/*
 * Pairs an element's file id with the id of the item that owns it.
 */
using Orlune.Configs.Contracts;

namespace Shared.Contract.Tests.Fixtures;

public sealed class RuneElement(ItemId ownerId, FileId id) : IGameItemComponent
{
    public FileId Id { get; } = id;

    public ItemId OwnerId { get; } = ownerId;
}
