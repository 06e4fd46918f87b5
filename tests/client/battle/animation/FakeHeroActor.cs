/*
 * Stands in for a hero so that graphs can run without a model or real animations. Play only notes
 * the node; its end goes through the dispatcher to the listeners, at once when endsAtOnce is set,
 * otherwise when a test calls Finish or Stop. The point, graph and sound getters give one preset
 * value whatever role or state is asked for, and graphs and sounds are null unless set.
 */
using Orlune.Pellar.Sound;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Animation;

/// <summary>A hero actor that records what it plays and reports ends when told, or at once.</summary>
internal sealed class FakeHeroActor(string name, bool endsAtOnce = false) : ICharacterAnimationActor
{
    private readonly AnimationDispatcher _dispatcher = new();

    public List<AnimationEntity> Played { get; } = [];

    public int Stops { get; private set; }

    public BattleEntity? Entity { get; init; }

    public FractionId FractionId { get; init; } = FractionId.Player1;

    public BusyFlag BusyFlag { get; set; }

    public bool IsActive { get; set; } = true;

    /// <summary>
    /// Lets a test see whether a node left its listener behind.
    /// </summary>
    public int Listeners => _dispatcher.Count;

    public float GetDuration(AnimationEntity node) => 0f;

    public void Play(AnimationEntity node)
    {
        // Noted before the end is dispatched, so a handler that looks at Played already finds this
        // node.
        Played.Add(node);
        if (endsAtOnce)
            Finish(node);
    }

    public void Stop(BusyFlag flags)
    {
        Stops++;
        // Nodes that have ended are passed over, so none is reported twice. The copy is needed
        // because a handler may start another node, and adding to Played during the enumeration
        // would throw.
        foreach (var node in Played.Where(node => node.IsEnabled && node.isProcessing).ToArray())
            Finish(node);
    }

    /// <summary>Reports the end of the node's animation.</summary>
    public void Finish(AnimationEntity node) =>
        _dispatcher.Dispatch(this, AnimationEventType.Stop, node.animationNode.Animation);

    public void Raise(string name) => _dispatcher.Dispatch(this, AnimationEventType.Event, name);

    public void AddEventListener(AnimationEntity node, AnimationHandler handler) =>
        _dispatcher.AddEventListener(node, handler);

    public void RemoveEventListener(AnimationEntity node, AnimationHandler handler) =>
        _dispatcher.RemoveEventListener(node, handler);

    private readonly Transform _point = new SceneObject(name + " point").Transform;

    public Transform GetPoint(TargetPointType type) => _point;

    /// <summary>The hero's graph of every role.</summary>
    public AnimationGraphData? Graph { get; init; }

    /// <summary>The hero's graph of every state.</summary>
    public AnimationGraphData? StateGraph { get; init; }

    public AnimationGraphData? GetGraph(CharacterGraphType type) => Graph;

    public AnimationGraphData? GetStateGraph(CharacterStateType state) => StateGraph;

    /// <summary>The hero's sound of every role.</summary>
    public SoundRef? Sound { get; init; }

    public SoundRef? GetSound(CharacterSoundType type) => Sound;

    public override string ToString() => name;
}
