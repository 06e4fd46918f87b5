/*
 * Checks how TimeScaleSystem turns the chosen speed, the battle state, a playing ult and the pause
 * into three outputs: the engine's speed, the nominal speed in the global context and the sounds'
 * speed. The system is initialized first, then the contexts are changed, and it reacts to those
 * changes. Engine speeds land in _engine and sound calls in the recorder, so nothing real is
 * slowed or sped up.
 */
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.Turn;

public sealed class TimeScaleSystemTests : IDisposable
{
    private readonly Contexts _contexts = new();
    private readonly (ISoundService Proxy, CallRecorder<ISoundService> Recorder) _sound =
        CallRecorder<ISoundService>.Create();
    private readonly List<float> _engine = [];
    private readonly TimeScaleSystem _system;

    public TimeScaleSystemTests()
    {
        // The speed is looked up by regime, so this has to match the RegimeType.Campaign key the
        // tests use.
        _contexts.battle.SetBattleRegime(new CampaignRegimeDefinition());
        // Engine speeds go to the list instead of the engine.
        _system = new TimeScaleSystem(_contexts.battle, _contexts.global, _contexts.animation, _sound.Proxy)
        {
            SetEngineTimeScale = _engine.Add,
        };
    }

    public void Dispose()
    {
        _system.Dispose();
        _contexts.Reset();
    }

    /// <summary>
    /// Engine and nominal speed part in three rows: X2A drops the engine to 1 during an ult, a
    /// state other than the animation (Turn) keeps it at 1, and a pause stops it at 0. The nominal
    /// speed stays 2 in those rows, as it shows the player's choice.
    /// </summary>
    public static TheoryData<TimeScaleType, ClientBattleState, bool, bool, float, float> Cases =>
        new()
        {
            // type, state, ult playing, paused: engine speed, nominal speed
            { TimeScaleType.X1, ClientBattleState.TurnAnimation, false, false, 1f, 1f },
            { TimeScaleType.X2, ClientBattleState.TurnAnimation, false, false, 2f, 2f },
            { TimeScaleType.X2, ClientBattleState.TurnAnimation, true, false, 2f, 2f },
            { TimeScaleType.X2A, ClientBattleState.TurnAnimation, false, false, 2f, 2f },
            { TimeScaleType.X2A, ClientBattleState.TurnAnimation, true, false, 1f, 2f },
            { TimeScaleType.X2, ClientBattleState.Turn, false, false, 1f, 2f },
            { TimeScaleType.X2, ClientBattleState.TurnAnimation, false, true, 0f, 2f },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_speed_follows_the_regime_the_state_the_action_and_the_pause(
        TimeScaleType type,
        ClientBattleState state,
        bool ult,
        bool paused,
        float engine,
        float nominal
    )
    {
        _system.Initialize();
        _contexts.global.ReplaceTimeScaleTypes(new() { [RegimeType.Campaign] = type });
        _contexts.battle.ReplaceBattleState(state);
        var skill = CallRecorder<ISkillData>.Create();
        // Only IsUlt gets an answer from the case; other members yield null.
        skill.Recorder.Answer = (name, _) => name == nameof(ISkillData.IsUlt) ? ult : null;
        _contexts.animation.ReplaceCurrentBattleActionData(
            new BattleActionData { Source = new BattleActionSourceData { SkillCard = skill.Proxy } }
        );
        _contexts.battle.isBattlePaused = paused;

        // The changes above may each set a speed, so only the last one counts.
        Assert.Equal(engine, _engine[^1]);
        Assert.Equal(nominal, _contexts.global.timeScale.Value);
        Assert.Contains(nameof(ISoundService.SetTimeScale), _sound.Recorder.Calls);
    }

    [Fact]
    public void After_disposal_changes_no_longer_set_the_speed()
    {
        _system.Initialize();
        _contexts.global.ReplaceTimeScaleTypes(new() { [RegimeType.Campaign] = TimeScaleType.X2 });
        _system.Dispose();
        // Counted after Dispose, so that a speed set by Dispose itself doesn't disturb the
        // comparison.
        var before = _engine.Count;

        _contexts.battle.ReplaceBattleState(ClientBattleState.TurnAnimation);

        Assert.Equal(before, _engine.Count);
    }

    // A battle left through its leave button is paused as it goes; the sounds the meta game plays through the
    // battle's group (the labyrinth's steps and springs) must not keep its standstill pitch.
    [Fact]
    public void A_battle_left_paused_gives_the_sounds_their_normal_speed_back()
    {
        var sounds = new List<float>();
        // Used to listen rather than to answer: the speed is noted as the call comes in, and null
        // is returned.
        _sound.Recorder.Answer = (name, args) =>
        {
            if (name == nameof(ISoundService.SetTimeScale))
                sounds.Add((float)args![0]!);
            return null;
        };
        _system.Initialize();
        _contexts.global.ReplaceTimeScaleTypes(new() { [RegimeType.Campaign] = TimeScaleType.X2 });
        _contexts.battle.ReplaceBattleState(ClientBattleState.Exit);
        _contexts.battle.isBattlePaused = true;
        // Makes sure the sounds really stand still first; otherwise the 1 below could be left over
        // from before the pause.
        Assert.Equal(0f, sounds[^1]);

        _system.Dispose();

        Assert.Equal(1f, sounds[^1]);
    }
}
