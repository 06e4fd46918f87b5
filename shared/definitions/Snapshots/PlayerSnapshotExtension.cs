/*
 * Copies a snapshot field by field between its two serializable forms, which differ only in Nick.
 * Both directions are shallow: the Characters array is shared, so changing an element through one
 * form shows in the other.
 */
namespace Shared.Definitions.Core;

/// <summary>Converts between the stored and the full matchmaking form of a snapshot.</summary>
public static class PlayerSnapshotExtension
{
    /// <summary>
    /// The record has no name, so the caller supplies it; null is stored as it stands.
    /// </summary>
    public static PlayerSnapshotData ToData(this PlayerSnapshotRecord record, string? nick) =>
        new()
        {
            IsBot = record.IsBot,
            BotItemId = record.BotItemId,
            InnerId = record.InnerId,
            Nick = nick,
            AvatarId = record.AvatarId,
            Characters = record.Characters,
            Points = record.Points,
            GenerationConfigDefinitionFilename = record.GenerationConfigDefinitionFilename,
        };

    /// <summary>
    /// Nick is dropped here, so a caller that needs it later must keep it and pass it to ToData.
    /// </summary>
    public static PlayerSnapshotRecord ToRecord(this PlayerSnapshotData data) =>
        new()
        {
            IsBot = data.IsBot,
            BotItemId = data.BotItemId,
            AvatarId = data.AvatarId,
            Characters = data.Characters,
            Points = data.Points,
            GenerationConfigDefinitionFilename = data.GenerationConfigDefinitionFilename,
            InnerId = data.InnerId,
        };
}
