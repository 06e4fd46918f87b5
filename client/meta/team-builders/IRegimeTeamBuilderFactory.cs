using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.TeamBuilders;

/// <summary>Makes the team builder of a game mode, and reads and writes the stored squads they edit.</summary>
public interface IRegimeTeamBuilderFactory
{
    IRegimeTeamBuilder GetRegimeBuilder(RegimeDefinition regime, MissionDefinition? mission);

    /// <summary>Every owned hero, ready for a battle of the regime.</summary>
    IReadOnlyList<CharacterMetaData> GetAllCharacters(RegimeDefinition regime);

    /// <summary>The stored squad's last <paramref name="teamSize"/> positions as team hero and assist pairs.</summary>
    IEnumerable<(CharacterMetaData? Hero, CharacterMetaData? Assist)> GetTeam(RegimeDefinition regime, int teamSize);

    /// <summary>Sends the team to be stored; fails with the server's refusal.</summary>
    Task SaveSquad(
        RegimeDefinition regime,
        IReadOnlyList<CharacterMetaData?> team,
        IReadOnlyList<CharacterMetaData?> assists
    );

    /// <summary>A fresh record of an own hero with its old slot; an empty or joined hero as it is.</summary>
    CharacterMetaData? UpdateHero(CharacterMetaData? hero, RegimeDefinition? regime);
}
