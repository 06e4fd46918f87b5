namespace Shared.Contract;

/// <summary>Shows a reference to a container element in readable dumps as "owner@element".</summary>
public sealed class GameItemComponentReferenceDumpConverter(IGameDatabase database)
    : ReferenceDumpConverter<IGameItemComponent>(database)
{
    protected override string? Describe(IGameItemComponent value)
    {
        if (value.Id == FileId.None)
            return null;
        var owner = Database.Get<IGameItem>(value.OwnerId, throwOnNotFound: false);
        var ownerText = owner?.ToString() ?? ConfigIdReading.Hex((int)value.OwnerId);
        return ownerText + "@" + ConfigIdReading.Hex((int)value.Id);
    }
}
