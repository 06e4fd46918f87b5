namespace Shared.Core;

/// <summary>An object of the given id that is not ready for what was asked of it.</summary>
public class NotReadyException(ItemId itemId, string message)
    : SharedLogicException($"Object {itemId} is not ready. {message}");
