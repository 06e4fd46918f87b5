using Orlune.Pellar.Installers;
using Pellar.Frames;
using Pellar.Rendering;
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
                yield return Arena(name, arena.ArenaName, isMainScene: i == 0);
        }
    }

    /// <summary>
    /// An arena scene: the look of the land the battle is fought in, shown as a battle arena, with the actors
    /// that the graphs play on its scenery and its rendering. Its loading also packs the effects' pictures and draws
    /// their ribbons, so that no effect draws a picture within a frame of play.
    /// </summary>
    public static SceneDefinition Arena(string name, string land, bool isMainScene) =>
        new(name, () => ArenaRoot(land, isMainScene))
        {
            Prepare = () =>
                Task.WhenAll(
                    ArenaSetting.PrepareAsync(RenderSystem.For(Frame.Loop), land),
                    EffectPictures.For(RenderSystem.For(Frame.Loop)).PrepareAsync(),
                    EffectRibbons.For(RenderSystem.For(Frame.Loop)).PrepareAsync()
                ),
        };

    private static Node ArenaRoot(string land, bool isMainScene)
    {
        var setting = ArenaSetting.Build(RenderSystem.For(Frame.Loop), land);
        var root = setting.Root;
        var postprocess = root.AddComponent<PostprocessActor>();
        postprocess.RenderingSettings = setting.Settings;
        var environment = root.AddComponent<EnvironmentActor>();
        var arena = root.AddComponent<ArenaScene>();
        arena.IsMainScene = isMainScene;
        arena.RenderingSettings = setting.Settings;
        arena.ArenaSceneActors = new ArenaSceneActors
        {
            PostprocessActor = postprocess,
            EnvironmentActor = environment,
        };
        var variations = root.AddComponent<EnvSceneVariationViewObject>();
        variations.ArenaScene = arena;
        variations.VariationContainers.Add(
            ArenaSceneType.Battle,
            new ArenaSceneVariationContainer
            {
                RenderingSettings = setting.Settings,
                VisibleGos = [setting.EnvironmentRoot],
            }
        );
        return new Node(root);
    }

    /// <summary>
    /// A logic scene: its field, holders and cameras, and the battle container's installers, in the order their
    /// services build on. Each load builds its objects first, then its installers, which take them in. Its objects
    /// wake a frame after the container is built, so that the battle's services and the arena's first drawing
    /// through the scene's cameras do not share a frame.
    /// </summary>
    public static SceneDefinition Logic(string name)
    {
        BattleLogicLayout? layout = null;
        return new(
            name,
            () =>
            {
                layout = BattleLogicLayout.Build();
                return new Node(layout.Root);
            }
        )
        {
            Install = InstallerContext.ForScene(() =>
            {
                var built =
                    layout ?? throw new InvalidOperationException("the logic scene was installed before it was built");
                // Each load takes its own layout, so that the definition does not keep a battle's objects after it.
                layout = null;
                return
                [
                    new BattleInstaller(built),
                    new AnimationsInstaller(),
                    new BattleRequestsInstaller(),
                    new BattleStateMachineInstaller(),
                    new AIInstaller(),
                    new AnalyticsBattleInstaller(),
                ];
            }),
            WakesAFrameAfterItsServices = true,
        };
    }
}
