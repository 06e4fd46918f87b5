using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>How a rolled set of heroes, not yet granted, is shown as reveal results.</summary>
public static class GachaOpenExtensions
{
    /// <summary>
    /// One result per hero, in order, each a fresh hero of level one. A hero is new when the player owns none of it
    /// and no earlier hero of the set is the same, so a hero rolled twice shows the new mark once.
    /// </summary>
    public static IEnumerable<GachaModule.GachaBannerOpenResult> ToGachaOpenResults(
        IEnumerable<CharacterCoreDefinition> characters,
        GlobalContext globalContext
    )
    {
        var heroes =
            globalContext.hasMetaHost && globalContext.metaHost.Value is IHost host
                ? host.GetModule<Heroes>(readOnly: true)
                : null;
        var seen = new HashSet<CharacterCoreDefinition>(ReferenceEqualityComparer.Instance);
        foreach (var character in characters)
        {
            var owned = heroes?.IsExist(character.Id) ?? false;
            yield return new GachaModule.GachaBannerOpenResult(
                new CharacterMetaData(character, false, null, SceneSlotIndexType.Any)
            )
            {
                Reward = [],
                IsNew = !owned && seen.Add(character),
            };
            seen.Add(character);
        }
    }
}
