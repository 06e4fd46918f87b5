namespace Shared.Definitions.Meta.Bots;

/// <summary>
/// The mission-generation flavour of the bot generator, with its per-wave inputs. Used as a base configuration it
/// caps no hero: every rarity gets the top rarity's star limit and levels are unlimited.
/// </summary>
public sealed class BotGenerationConfigPveDefinition : BotGenerationConfigBaseDefinition
{
    private List<GenCharInfo>? _teamSettings;
    private List<ArenasListDefinition>? _arenas;
    private List<GenMissionInfo>? _missions;

    public IReadOnlyList<GenCharInfo> TeamSettings => _teamSettings ?? [];

    public IReadOnlyList<GenMissionInfo> Missions => _missions ?? [];

    /// <summary>The arenas of every list, in order, each once.</summary>
    public IReadOnlyList<ArenaDefinition> Arenas =>
        [.. (_arenas ?? []).Where(list => list is not null).SelectMany(list => list.Arenas).Distinct()];

    public override bool ShowCp => false;

    public override CharacterRarityLimit GetStarsLimit(RarityType rarity) =>
        (GameDatabase ?? GameData.Instance).Globals().CharacterRarityLimits.GetValueOrDefault(RarityType.UltraRare)
        ?? new();

    public override CharacterLevelLimit GetLvlLimit(int stars) => new(int.MaxValue);
}
