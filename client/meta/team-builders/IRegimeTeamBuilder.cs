using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.TeamBuilders;

/// <summary>
/// The editable squad of one game mode, in slot order: up to four heroes, one assist per position and the heroes a
/// mission brings. Screens edit it in memory and store it with <see cref="SaveTeam"/>.
/// </summary>
public interface IRegimeTeamBuilder
{
    RegimeDefinition Regime { get; }

    /// <summary>The heroes the player may put into this team, sorted when a comparison is given.</summary>
    IReadOnlyList<CharacterMetaData> GetAllCharacters(Comparison<CharacterMetaData>? sort = null);

    /// <summary>The characters of <see cref="GetTeamCharactersData"/> in position order, empty positions included.</summary>
    IEnumerable<CharacterMetaData?> GetTeamCharacters(CharacterType type);

    /// <summary>One pair per team position: the character standing there or none, and whether the mission placed it.</summary>
    IEnumerable<(CharacterMetaData? Character, bool IsNarrative)> GetTeamCharactersData(CharacterType type);

    /// <summary>One pair per team position: its assist or none, and whether a character stands there.</summary>
    IEnumerable<(CharacterMetaData? Assist, bool HasCharacter)> GetTeamAssistsData(CharacterType type);

    IReadOnlyList<CharacterMetaData?> TeamCharacters { get; }

    /// <summary>The hero standing on a team position, a hero the mission placed there included.</summary>
    CharacterMetaData? GetTeamCharacterIncludeNarrative(int index);

    /// <summary>The team or assist entry at a position.</summary>
    CharacterMetaData? GetTeamCharacterNotNarrative(int index, bool isAssist);

    /// <summary>Exchanges two positions; either side may be a team or an assist position.</summary>
    void SwapTeam(int from, int to, bool isFromAssist, bool isToAssist);

    /// <summary>Stores the team; fails with the server's refusal, and the team in memory stays as it is.</summary>
    Task SaveTeam();

    void SetHeroToTeamIndex(int index, CharacterMetaData? hero);

    void SetHeroToAssistIndex(int index, CharacterMetaData? hero);

    /// <summary>The combat power of the team, its assists and the battle's passives included.</summary>
    int TotalTeamPower();

    /// <summary>Reloads the team from the stored squad.</summary>
    void PullTeam();

    /// <summary>Replaces the team by the automatic team; true when that changed something.</summary>
    bool OptimizeTeam();

    /// <summary>The team position of a hero, in the assist column when asked; -1 when it stands in none.</summary>
    int GetTeamIndex(CharacterMetaData hero, bool isAssist);

    /// <summary>Reads every hero of the team again, after upgrades or a change of floor.</summary>
    void UpdateTeamState();

    /// <summary>The passives the player's side has in this battle.</summary>
    IEnumerable<SkillPassiveDefinition> PlayerGlobalPassives();
}
