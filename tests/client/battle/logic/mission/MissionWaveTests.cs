/*
 * Walks a mission controller through three waves by hand and records the camera look after each
 * one. The mission and the current step are written to the battle context, UpdateMissionWave reads
 * them, and the result is read back from the animation and battle contexts. The other
 * collaborators are recording proxies.
 */
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Logic.Mission;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Configs;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Tests.Battle.Logic.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Missions;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Battle.Logic.Mission;

/// <summary>The wave counter of a mission whose boss comes in its second wave of three.</summary>
public sealed class MissionWaveTests : IDisposable
{
    /// <summary>
    /// The boss index counts from zero, so 1 is the wave named boss; a wave on either side lets the
    /// test see the look both taken and given back.
    /// </summary>
    private readonly FixtureDatabase _world = LocalBattle
        .Content()
        .Add(
            "mission_boss_between",
            """
            class: MissionDefinition
            _arena: meadow
            _bossIdx: 1
            _elements:
              - class: StepWaveDefinition
                name: scout
                _enemies: [{ _characterDefinition: wisp, _slot: FrontTop }]
              - class: StepWaveDefinition
                name: boss
                _enemies: [{ _characterDefinition: brute, _slot: FrontTop }]
              - class: StepWaveDefinition
                name: stragglers
                _enemies: [{ _characterDefinition: husk, _slot: FrontTop }]
            """
        )
        .Load();
    private readonly Contexts _contexts = new();
    private readonly ManualBattleFrames _frames = new();

    public void Dispose()
    {
        // The test never steps this clock, so a wait the controller may have started is still
        // pending and is cancelled here.
        _frames.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void The_boss_wave_takes_the_camera_boss_look_and_the_wave_after_it_gives_it_back()
    {
        var battle = _contexts.battle;
        var animation = _contexts.animation;
        battle.ReplaceMission(_world.Get<MissionDefinition>("mission_boss_between"));
        var controller = new MissionController(
            battle,
            animation,
            CallRecorder<IEnvironmentController>.Create().Proxy,
            CallRecorder<IAiController>.Create().Proxy,
            new BattleConfigAsset(),
            CallRecorder<IBattleAnalyticsEvents>.Create().Proxy,
            CallRecorder<ISoundService>.Create().Proxy,
            _frames
        );
        var looks = new List<(bool Boss, float ZoomTo)>();

        for (var step = 0; step < 3; step++)
        {
            // A zoom a skill left behind: a change of look drops it, so that the look's own default is taken.
            animation.ReplaceCameraZoomTo(9f);
            // The step has to be replaced before the update, which takes the wave from it.
            battle.ReplaceMissionStep(step);
            controller.UpdateMissionWave();
            // Copied as values in each round, since the next wave overwrites the same context.
            looks.Add((animation.isCameraBoss, animation.cameraZoomTo.Value));
        }

        // The zoom is 0 and not 9 in all three rounds, the first included, where the boss flag is
        // false as well.
        Assert.Equal([(false, 0f), (true, 0f), (false, 0f)], looks);
        // The loop ends at step index 2, which the counter gives as wave 3 of 3, counting from
        // one.
        Assert.Equal((3, 3, false), battle.missionWave.Value);
    }
}
