using Orlune.Core.RandGen;
using Quellmark.Client.Battle.Core;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Engine;

namespace Quellmark.Client.Battle.Screen.GraphPreview;

/// <summary>The hero reset of a graph preview, run each time the preview waits for the next card.</summary>
public static class GraphPreviewExtensions
{
    /// <summary>
    /// Puts every hero of the arena back to its starting record, then gives each the status tags the developer
    /// chose for it, the hero being both caster and target.
    /// </summary>
    public static void GraphPreviewRestCharacters(this BattleContext battle, IBattleLogicCalculator calculator)
    {
        var host = battle.battleHost.Value;
        foreach (var hero in battle.Arena().AllCharacters.ToList())
        {
            hero.Reset();
            if (
                battle.GetEntityWithInstanceId(hero.Id) is not { hasGraphPreviewTags: true } entity
                || entity.graphPreviewTags.Value is not { Count: > 0 } tags
            )
                continue;
            var context = new BattleArenaContext(hero.FractionId, host, LockedRandom.Default);
            calculator.ApplyTags([.. tags.Cast<ITagDefinition>()], context, hero.Id, hero.Id);
        }
    }
}
