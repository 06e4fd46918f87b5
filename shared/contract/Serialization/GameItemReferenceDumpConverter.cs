namespace Shared.Contract;

/// <summary>Shows a config item reference in readable dumps by the item's name and id.</summary>
public sealed class GameItemReferenceDumpConverter(IGameDatabase database) : ReferenceDumpConverter<IGameItem>(database)
{
    protected override string? Describe(IGameItem value) =>
        value.Id == ItemId.None
            ? null
            : Database.Get<IGameItem>(value.Id, throwOnNotFound: false)?.ToString()
                ?? ConfigIdReading.Hex((int)value.Id);
}
