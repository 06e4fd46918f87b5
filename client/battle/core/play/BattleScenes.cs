using Orlune.Pellar.Installers;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.Analytics;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic.Requests;
using Quellmark.Client.Battle.Logic.States;
using Quellmark.Client.Battle.Views;
using Shared.Definitions.Battle;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Battle.Core.Play;

/// <summary>
/// The scenes of a battle, written in code under the names the arena and regime definitions give them: an
/// arena's main scene holds its arena scene, and a regime's logic scene holds the installers of the battle
/// container, so that loading the set builds the container and unloading it disposes the container.
/// </summary>
public static class BattleScenes
{
    /// <summary>The scenes <see cref="ArenaDefinition.GetScenes(RegimeDefinition)"/> names, main scene first.</summary>
    public static IEnumerable<SceneDefinition> For(ArenaDefinition arena, RegimeDefinition regime) =>
        For(arena, regime.Settings.LogicScene);

    /// <summary>The arena's scenes, then the logic scene of that name; scenes without a name are left out.</summary>
    public static IEnumerable<SceneDefinition> For(ArenaDefinition arena, string? logicScene)
    {
        var names = arena.GetScenes(logicScene);
        for (var i = 0; i < names.Length; i++)
        {
            if (names[i] is not { Length: > 0 } name)
                continue;
            if (i == names.Length - 1)
                yield return Logic(name);
            else
                yield return Arena(name, isMainScene: i == 0);
        }
    }

    /// <summary>An arena scene: the look of the place the battle is fought in.</summary>
    public static SceneDefinition Arena(string name, bool isMainScene) =>
        new(name, () => new Node("ArenaScene").With<ArenaScene>(scene => scene.IsMainScene = isMainScene));

    /// <summary>A logic scene: the battle container's installers, in the order their services build on.</summary>
    public static SceneDefinition Logic(string name) =>
        new(name, () => new Node("BattleLogic"))
        {
            Install = InstallerContext.ForScene(() =>
                [
                    new BattleInstaller(),
                    new AnimationsInstaller(),
                    new BattleRequestsInstaller(),
                    new BattleStateMachineInstaller(),
                    new AIInstaller(),
                    new AnalyticsBattleInstaller(),
                ]
            ),
        };
}
