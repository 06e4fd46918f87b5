/*
 * Walks from the room's sides through their teams to each hero's definition and loads the assets
 * it refers to, all at once. A side without characters, an empty slot or a hero without a
 * definition adds nothing.
 */
using Orlune.Assets.Contracts;
using Orlune.Configs.Contracts;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Loads the battle views and graphs of every side's team under the persistent category.</summary>
public sealed class AssetPreloader(IAssetProvider assets, BattleContext battle) : IAssetPreloader
{
    public async Task PreloadAsync()
    {
        var room = battle.battleHost.Value.GetModule<BattleRoom>(readOnly: true);
        var references = room
            .Fractions.SelectMany(side => side.PlayerTeam.Characters ?? [])
            .Select(hero => hero?.CharacterDefinition)
            .OfType<Shared.Definitions.Core.CharacterCoreDefinition>()
            .SelectMany(hero =>
                hero.GetAssetRefs(AssetTypeFilter.CharacterCastelnBattle | AssetTypeFilter.AnimationGraph)
            );
        // Loaded as plain objects because the references mix battle views with graphs.
        await Task.WhenAll(references.Select(reference => assets.LoadAsync<object>(reference, "Persistent")));
    }
}
