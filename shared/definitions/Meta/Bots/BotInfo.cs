using Orlune.Configs.Contracts;

namespace Shared.Definitions.Meta.Bots;

/// <summary>What a bot generation produced: the config used, the heroes, the avatar and the rating.</summary>
public sealed class BotInfo(
    BotGenerationConfigBaseDefinition generationConfigDefinition,
    IReadOnlyList<CharacterMetaData> characters,
    Shared.Definitions.Meta.Profile.ProfileAvatarDefinition? avatar,
    int rating
)
{
    public BotGenerationConfigBaseDefinition GenerationConfigDefinition { get; } = generationConfigDefinition;

    public IReadOnlyList<CharacterMetaData> Characters { get; } = characters;

    public Shared.Definitions.Meta.Profile.ProfileAvatarDefinition? Avatar { get; } = avatar;

    public int Rating { get; } = rating;

    /// <summary>The opponent snapshot a league stores for this bot.</summary>
    public PlayerSnapshotRecord ToPayloadData() =>
        new()
        {
            Characters = [.. Characters],
            IsBot = true,
            BotItemId = GenerationConfigDefinition.Id,
            AvatarId = Avatar?.Id ?? ItemId.None,
            Points = Rating,
            GenerationConfigDefinitionFilename = GenerationConfigDefinition.FileName,
        };
}
