using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>The heroes of a starter roll as the starter screens show them: fresh heroes of level one.</summary>
public static class GachaStarterHeroes
{
    public static IEnumerable<CharacterMetaData?> Of(IEnumerable<CharacterCoreDefinition>? heroes) =>
        (heroes ?? []).Select(hero =>
            (CharacterMetaData?)new CharacterMetaData(hero, false, null, SceneSlotIndexType.Any)
        );
}
