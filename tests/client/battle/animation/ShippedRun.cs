using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.Tests.Battle.Animation;

/// <summary>
/// One playback of shipped graphs: the controller of <see cref="ShippedPlayback"/> on the given contexts, and the
/// delay and processor systems stepped frame by frame as the battle steps them.
/// </summary>
internal sealed class ShippedRun
{
    private readonly ProcessorSystem _processors;
    private readonly DelayNodeSystem _delays;

    public ShippedRun(Shared.Logic.Battle.State.FractionId side)
        : this(ContextsFor(side)) { }

    /// <param name="effects">The effect pool; without one, effects end as they are played.</param>
    public ShippedRun(Contexts contexts, IVfxPool? effects = null, ISoundService? sound = null)
    {
        Contexts = contexts;
        Controller = ShippedPlayback.Controller(
            contexts,
            contexts.battle,
            new AnimationActorsStorage(new TestCameraActor()),
            BattleGraphSettings.Create(ShippedPlayback.ContentRoot),
            effects,
            sound
        );
        _processors = new ProcessorSystem(contexts.animation, contexts.global, Controller);
        _delays = new DelayNodeSystem(contexts.animation, contexts.global, Controller);
        _processors.Initialize();
    }

    /// <summary>Contexts of a battle seen from the first player's side, with <paramref name="side"/> to move and the clock at 0.</summary>
    public static Contexts ContextsFor(Shared.Logic.Battle.State.FractionId side)
    {
        var contexts = new Contexts();
        contexts.battle.SetPrimaryFractionId(Shared.Logic.Battle.State.FractionId.Player1);
        contexts.battle.SetCurrentFractionId(side);
        contexts.global.ReplaceTime(0f, 0f);
        return contexts;
    }

    public Contexts Contexts { get; }

    public ProcessorController Controller { get; }

    /// <summary>How many times a graph started here has ended.</summary>
    public int Ended { get; private set; }

    public bool Playing => Controller.IsAnyProcessors();

    /// <summary>Starts <paramref name="graph"/> for <paramref name="actors"/> at once, counting its end.</summary>
    public AnimationEntity Start(AnimationGraphData graph, ActorsData actors, Action<AnimationEntity>? prepare = null)
    {
        var processor = Controller.CreateProcessor(graph, actors);
        prepare?.Invoke(processor);
        processor.AddProcessorEndAction(_ => Ended++);
        Controller.RunProcessor(processor, 0f);
        return processor;
    }

    /// <summary>A frame of <paramref name="delta"/> seconds: the clock moves on, then the delays and the processors run.</summary>
    public void Frame(float delta)
    {
        var time = Contexts.global.time;
        Contexts.global.ReplaceTime(delta, time.Time + delta);
        _delays.Execute();
        _processors.Execute();
    }
}
