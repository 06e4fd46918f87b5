using Orlune.Configs.Contracts;

namespace Shared.Definitions.Meta.Bots;

/// <summary>A hero rarity a generator draws by weight, with the ult, awakening and mastery ranges of its heroes.</summary>
[Serializable]
public sealed class BotGenHeroesRarityConfig
{
    private RarityType _rarityType;
    private int _weight = 1;
    private int _minUltLvl;
    private int _maxUltLvl;
    private int _minAwakeningLvl;
    private int _maxAwakeningLvl;
    private int _minMasteryLvl;
    private int _maxMasteryLvl;

    public RarityType RarityType => _rarityType;

    public int Weight => _weight;

    public int MinUltLvl => _minUltLvl;

    public int MaxUltLvl => _maxUltLvl;

    public int MinAwakeningLvl => _minAwakeningLvl;

    public int MaxAwakeningLvl => _maxAwakeningLvl;

    public int MinMasteryLvl => _minMasteryLvl;

    public int MaxMasteryLvl => _maxMasteryLvl;
}

/// <summary>An equipment rarity a generator draws by weight.</summary>
[Serializable]
public sealed class BotGenEquipRarityConfig
{
    private RarityType _rarityType;
    private int _weight = 1;

    public RarityType RarityType => _rarityType;

    public int Weight => _weight;
}

/// <summary>The most copies of one hero a generated team may hold.</summary>
[Serializable]
public sealed class CharGenCondition
{
    private CharacterCoreDefinition? _char;
    private int _num;

    public CharacterCoreDefinition? Char => _char;

    public int Num => _num;
}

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

/// <summary>A bot record with nothing of its own.</summary>
[Serializable]
public sealed class BotData;
