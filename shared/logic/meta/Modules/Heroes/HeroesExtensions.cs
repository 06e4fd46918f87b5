using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;

namespace Shared.Logic.Meta.Modules;

/// <summary>Conversions between hero definitions and hero instances.</summary>
public static partial class HeroesExtensions
{
    /// <summary>The owned hero with its equipment, or a bare level-1 hero; none for an unowned one when only summoned heroes count.</summary>
    public static CharacterMetaData? AsMetaCharacter(
        this CharacterCoreDefinition? definition,
        RegimeDefinition? regime,
        MetaHost host,
        bool onlySummoned
    )
    {
        if (definition is null)
            return null;
        var heroes = host.GetModule<Heroes>(readOnly: true);
        return heroes.IsExist(definition.Id) || onlySummoned
            ? heroes.GetHero(definition.Id, regime)
            : new CharacterMetaData(definition, false, null, SceneSlotIndexType.Any);
    }

    public static CharacterMetaData?[] AsMetaCharacters(
        this IEnumerable<CharacterCoreDefinition?> definitions,
        RegimeDefinition? regime,
        MetaHost host,
        bool onlySummoned
    ) => [.. definitions.Select(definition => definition.AsMetaCharacter(regime, host, onlySummoned))];

    public static IEnumerable<CharacterCoreDefinition?> AsDefinitions(this IEnumerable<CharacterMetaData?> heroes) =>
        heroes.Select(hero => hero?.CharacterDefinition);

    /// <summary>The assist suit an owned hero lends, or none.</summary>
    public static CharacterAssistSuit? ToCharacterAssistSuit(
        this Heroes heroes,
        CharacterCoreDefinition? definition,
        int assistJoinedId
    ) =>
        definition is not null && heroes.GetHero(definition.Id) is { } hero
            ? hero.ToCharacterAssistData(assistJoinedId)
            : null;
}
