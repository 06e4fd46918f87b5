using Shared.Definitions.Skills;

namespace Shared.Logic.Meta.Modules;

/// <summary>What the summoning screens read of pull results: the heroes shown and the heroes paid out as coins.</summary>
public static class GachaBannerOpenResultExtensions
{
    /// <summary>The hero a result shows: a default instance of a coin's hero, looked up where the coin came from.</summary>
    public static CharacterMetaData? GetCharacter(this GachaModule.GachaBannerOpenResult result)
    {
        if (result.Reward is not { Length: > 0 } reward)
            return result.Character;
        var coin = reward[0];
        var hero = coin.Item?.GameDatabase?.Get<CharacterCoreDefinition>(coin.TargetId, throwOnNotFound: false);
        return hero is null ? null : new CharacterMetaData(hero, false, null, SceneSlotIndexType.Any);
    }

    public static IEnumerable<CharacterCoreDefinition> GetCharacters(
        this IEnumerable<GachaModule.GachaBannerOpenResult> results
    ) => results.Select(result => result.Character?.CharacterDefinition).OfType<CharacterCoreDefinition>();

    public static IEnumerable<CharacterCoreDefinition> GetCoinCharacters(
        this IEnumerable<GachaModule.GachaBannerOpenResult> results
    ) =>
        results
            .Where(result => result.Reward is { Length: > 0 })
            .Select(result =>
                result
                    .Reward![0]
                    .Item?.GameDatabase?.Get<CharacterCoreDefinition>(result.Reward[0].TargetId, throwOnNotFound: false)
            )
            .OfType<CharacterCoreDefinition>();
}
