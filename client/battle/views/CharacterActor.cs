/*
 * Turns graph nodes into motion on one hero and hands their ends back to the graph. Play takes one
 * of three routes: a clip on the skeleton's main track, an animator state polled by a routine, or
 * a look applied through the property blocks or a tween. Ends and clip events go out by name
 * through one dispatcher, where listeners register per node. OnCreated hooks the skeleton's
 * events, so an initialised Animation has to be in place before it runs. BusyFlag is set from
 * outside; Stop and TryDisable only read it.
 */
using Orlune.Pellar.Sound;
using Pellar.Animation;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Tweens;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Rendering.Effects;
using Shared.Logic.Battle.State;
using AnimationState = Pellar.Skeletons.AnimationState;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A hero as the graphs' actor: it plays skeleton clips, animator states and its own looks for the nodes, reports
/// their ends and the clips' events, holds the hero's graphs, sounds and points, and switches the hero off once a
/// dead hero has dissolved and nothing plays on it any more.
/// </summary>
public sealed class CharacterActor : SceneComponent, ICharacterAnimationActor
{
    private const int MainTrack = 0;
    /// <summary>
    /// Seconds of skeleton time that Stop skips in one step, meant to exceed what is left of a
    /// clip.
    /// </summary>
    private const float StopAdvanceSeconds = 10f;
    private const float MoveUpHeight = 4f;
    /// <summary>
    /// Used for the rise and again for the fall, so the whole look lasts 0.25 + 1.7 + 0.25 = 2.2
    /// seconds.
    /// </summary>
    private const float MoveUpTime = 0.25f;
    private const float MoveUpPause = 1.7f;

    private readonly AnimationDispatcher _dispatcher = new();
    /// <summary>
    /// The very state that was subscribed to, kept so that OnDestroyed detaches from it even if
    /// Animation has been replaced since. Null means nothing is subscribed.
    /// </summary>
    private AnimationState? _subscribedState;
    /// <summary>
    /// Whether a completion on the main track counts as the end of a node. Each clip that Play
    /// starts sets it anew; only a non-looping clip of a character node sets it to true.
    /// </summary>
    private bool _trackCompleteEvent;
    /// <summary>
    /// True from the start of an animator node until its routine sees the state left or Stop cuts
    /// it short.
    /// </summary>
    private bool _animatorPlaying;

    /// <summary>The hero skeleton.</summary>
    public SkeletonAnimation? Animation { get; set; }

    /// <summary>The transform the <see cref="CharacterCustomAnimationType.MoveUp"/> look lifts.</summary>
    public Transform? AnimRoot { get; set; }

    /// <summary>The state machine of animator-type nodes.</summary>
    public Animator? StateAnimator { get; set; }

    public CharacterPropertyBlock? PropertyBlock { get; set; }

    /// <summary>Whether a second skeleton, the pet, mirrors the hero.</summary>
    public bool UseAnimationPet { get; set; }

    public SkeletonAnimation? AnimationPet { get; set; }

    public CharacterPropertyBlock? PropertyBlockPet { get; set; }

    public List<CharacterGraph> GraphList { get; set; } = [];

    public List<TargetPoint> Points { get; set; } = [];

    public List<CharacterSound> Sounds { get; set; } = [];

    public BattleEntity? Entity { get; private set; }

    public FractionId FractionId { get; private set; }

    /// <summary>
    /// What currently plays on the hero, as flags. TryDisable waits for None, and Stop acts only on
    /// flags that are set here.
    /// </summary>
    public BusyFlag BusyFlag { get; set; }

    /// <summary>
    /// Cleared by the dissolve look and set again by Init. While it is true, TryDisable leaves the
    /// hero on.
    /// </summary>
    public bool IsActive { get; set; } = true;

    /// <summary>A dissolve is running.</summary>
    public bool IsDissolve { get; private set; }

    /// <summary>
    /// Keeps the last state's name after it has ended; Stop needs it to report the right node.
    /// </summary>
    public string AnimatorAnimationName { get; private set; } = string.Empty;

    public WorldRenderer? MeshRenderer => Animation?.Renderer;

    public WorldRenderer? MeshRendererPet => AnimationPet?.Renderer;

    /// <summary>Every authored graph of the hero.</summary>
    public IEnumerable<AnimationGraphData> Graphs => GraphList.Select(g => g.Graph).OfType<AnimationGraphData>();

    /// <summary>Takes the hero entity the actor plays for.</summary>
    public void Init(BattleEntity entity)
    {
        Entity = entity;
        FractionId = entity.hasFractionId ? entity.fractionId.Value : 0;
        IsActive = true;
    }

    /// <summary>
    /// The first entry of the type wins if there are several; null when there is none or its graph
    /// is unset.
    /// </summary>
    public AnimationGraphData? GetGraph(CharacterGraphType type) =>
        GraphList.FirstOrDefault(graph => graph.Type == type)?.Graph;

    /// <summary>
    /// States without a case of their own share the Idle graph. The fallback is by state only: if
    /// the chosen graph is missing, the result is null, not Idle.
    /// </summary>
    public AnimationGraphData? GetStateGraph(CharacterStateType state) =>
        GetGraph(
            state switch
            {
                CharacterStateType.BattleIdle => CharacterGraphType.FightIdle,
                CharacterStateType.Death => CharacterGraphType.Death,
                CharacterStateType.Stun => CharacterGraphType.Stun,
                _ => CharacterGraphType.Idle,
            }
        );

    public SoundRef? GetSound(CharacterSoundType type) => Sounds.FirstOrDefault(sound => sound.Type == type)?.Sound;

    public SkeletonAnimation? GetAnimationPet() => AnimationPet;

    public Transform GetPoint(TargetPointType type)
    {
        // A transform can still be referenced after its scene object is destroyed, so a match
        // counts only while that object lives.
        if (
            Points.FirstOrDefault(point => point.Type == type)?.Transform is { } found
            && !found.SceneObject.IsDestroyed
        )
            return found;
        BattleViewLogger.LogError(
            $"No point ({type}) in {SceneObject.Name} for character {HeroName}. Use point {TargetPointType.Target}"
        );
        // Falls back to the Target point and then to the actor's own transform, so callers get a
        // place even on a hero with no points.
        return Points.FirstOrDefault(point => point.Type == TargetPointType.Target)?.Transform ?? Transform;
    }

    public IReadOnlyList<(string Text, float Time)> GetEvents(AnimationEntity node)
    {
        if (
            !node.hasCharacterAnimationNode
            || node.characterAnimationNode.AnimationType != AnimationType.Wirrel
            || Animation?.Data?.FindClip(node.animationNode.Animation) is not { } clip
        )
            return [];
        return [.. clip.Events.Events.Select(e => (e.String, e.Time))];
    }

    /// <summary>
    /// Length of one pass, whether or not the node loops; 0 when the node has no animation or the
    /// skeleton has no such clip.
    /// </summary>
    public float GetDuration(AnimationEntity node) =>
        node.hasAnimationNode && Animation?.Data?.FindClip(node.animationNode.Animation) is { } clip
            ? clip.Duration
            : 0f;

    /// <summary>
    /// The node must carry an animation name, even for a custom look, because the name is what its
    /// end is reported under.
    /// </summary>
    public void Play(AnimationEntity node)
    {
        var name = node.animationNode.Animation;
        if (node.hasCharacterAnimationNode)
        {
            var look = node.characterAnimationNode;
            switch (look.AnimationType)
            {
                case AnimationType.Custom:
                    PlayCustomAnimation(look.CustomAnimationType);
                    // The end is reported at once, so the graph does not wait for the look: a
                    // MoveUp still has about 2.2 seconds to run here.
                    Done(name);
                    return;
                case AnimationType.Animator:
                    AnimatorAnimationName = name;
                    _animatorPlaying = true;
                    StateAnimator?.Play(name);
                    // Also runs without an animator: the routine then finishes after its first
                    // wait and still reports the end.
                    StartRoutine(WaitAnimator(name));
                    return;
                case AnimationType.Wirrel:
                    // The check has already reported the end of a missing clip, so returning is
                    // enough; another Done would report it twice.
                    if (!IsWirrelAnimationExist(node, name))
                        return;
                    _trackCompleteEvent = !look.Loop;
                    SetClip(name, look.Loop);
                    // A loop has no last pass to wait for, so its end is reported right after the
                    // start while the clip plays on.
                    if (look.Loop)
                        Done(name);
                    return;
                default:
                    throw new ArgumentOutOfRangeException(nameof(node), look.AnimationType, "unknown hero animation");
            }
        }
        if (!IsWirrelAnimationExist(node, name))
            return;
        // Nodes without a character part get no end from the track. Clearing the flag also drops
        // the pending end of a clip this one replaces.
        _trackCompleteEvent = false;
        // Loops unless a move node says otherwise: no move node gives true, a move node with Loop
        // false plays once.
        SetClip(name, !node.hasMoveNode || node.moveNode.Loop);
    }

    public void Stop(BusyFlag flags)
    {
        // Only flags both asked for and busy count, and each branch needs the result to equal its
        // flag exactly.
        var masked = flags & BusyFlag;
        if (_animatorPlaying && masked == BusyFlag.Animator)
        {
            // Ends WaitAnimator before it can report the same state again. The flag is cleared
            // before Done so that a listener calling Stop in turn does not come back into this
            // branch.
            StopAllRoutines();
            _animatorPlaying = false;
            Done(AnimatorAnimationName);
        }
        if (masked == BusyFlag.Wirrel)
        {
            // Jumps ahead instead of clearing the track, so the clip's end can come through the
            // usual completion handler. The pet is moved by the same amount to stay in step.
            Animation?.Advance(StopAdvanceSeconds);
            if (UseAnimationPet)
                AnimationPet?.Advance(StopAdvanceSeconds);
        }
    }

    public void AddEventListener(AnimationEntity node, AnimationHandler handler) =>
        _dispatcher.AddEventListener(node, handler);

    public void RemoveEventListener(AnimationEntity node, AnimationHandler handler) =>
        _dispatcher.RemoveEventListener(node, handler);

    /// <summary>Applies one of the hero's own looks, to the pet as well when it has one.</summary>
    public void PlayCustomAnimation(CharacterCustomAnimationType type)
    {
        if (type == CharacterCustomAnimationType.MoveUp)
        {
            MoveUp();
            return;
        }
        if (type == CharacterCustomAnimationType.ActorDissolve)
        {
            if (PropertyBlock is { } block && Animation is { } skeleton)
            {
                // Set before the dissolve starts, because DissolveEnd clears it and TryDisable
                // must not switch the hero off midway.
                IsDissolve = true;
                // Supplies materials if the block has none, so it has to precede the dissolve that
                // draws with them.
                CharacterDissolveShading.Prepare(block, SceneObject);
                block.PlayCharacterDissolve(skeleton, DissolveEnd);
                block.HideCharacterVfx(true);
            }
            if (UseAnimationPet && PropertyBlockPet is { } petBlock && AnimationPet is { } pet)
            {
                CharacterDissolveShading.Prepare(petBlock, SceneObject);
                // No callback for the pet: the hero's own dissolve alone decides when the object
                // may be switched off.
                petBlock.PlayCharacterDissolve(pet, null);
                petBlock.HideCharacterVfx(true);
            }
            // Set even when there was nothing to dissolve; the hero then goes off at the next
            // TryDisable that finds it idle.
            IsActive = false;
            return;
        }
        if (PropertyBlock is { } own)
            Apply(own, type);
        if (UseAnimationPet && PropertyBlockPet is { } petOwn)
            Apply(petOwn, type);
    }

    /// <summary>Switches the hero off once it is idle, not dissolving and no longer active: how a dead hero leaves.</summary>
    public void TryDisable()
    {
        if (BusyFlag == BusyFlag.None && !IsDissolve && !IsActive)
            SceneObject.SetActive(false);
    }

    protected override void OnCreated()
    {
        // Subscribes only here, so a skeleton initialised later sends no events or ends through
        // this actor.
        if (Animation is { IsInitialised: true } skeleton)
        {
            _subscribedState = skeleton.State;
            _subscribedState.Event += OnWirrelEvent;
            _subscribedState.Complete += OnWirrelComplete;
        }
    }

    protected override void OnDestroyed()
    {
        if (_subscribedState is null)
            return;
        _subscribedState.Event -= OnWirrelEvent;
        _subscribedState.Complete -= OnWirrelComplete;
        _subscribedState = null;
    }

    private string HeroName =>
        Entity is { hasCharacterData: true } hero
            ? hero.characterData.Value.CharacterDefinition?.FileName ?? "<None>"
            : "<None>";

    /// <summary>The asset name of the skill whose action the node's processor plays, or "&lt;None&gt;".</summary>
    private static string SkillName(AnimationEntity node)
    {
        // A node without a processor link is taken as its own processor.
        var processor = node.hasNodeProcessor ? node.nodeProcessor.Value : node;
        return
            processor.hasBattleActionData
            && processor.battleActionData.Value.Source?.SkillCard?.SkillDefinition is { } skill
            ? skill.FileName
            : "<None>";
    }

    private void Done(string name) => _dispatcher.Dispatch(this, AnimationEventType.Stop, name);

    /// <summary>
    /// Forwards events from every track, whereas completions are filtered to the main one.
    /// </summary>
    private void OnWirrelEvent(TrackEntry entry, SkeletonEvent skeletonEvent) =>
        _dispatcher.Dispatch(this, AnimationEventType.Event, skeletonEvent.Data.Name);

    private void OnWirrelComplete(TrackEntry entry)
    {
        if (!_trackCompleteEvent || entry.TrackIndex != MainTrack)
            return;
        // Listeners hear the end first, which lets them clear BusyFlag before TryDisable reads it.
        Done(entry.Name);
        TryDisable();
    }

    private void DissolveEnd()
    {
        IsDissolve = false;
        TryDisable();
    }

    /// <summary>
    /// More than a test: on a missing clip it logs and reports the node's end, so a graph waiting
    /// for it can go on.
    /// </summary>
    private bool IsWirrelAnimationExist(AnimationEntity node, string name)
    {
        if (Animation is { IsInitialised: true } skeleton && skeleton.HasClip(name))
            return true;
        BattleViewLogger.LogError(
            $"No animation ({name}) in skeleton {Animation?.Data?.Name} for character {HeroName} skill {SkillName(node)}. Graph: ({node.GraphName()}) Node: ({node.NodeText()}) "
        );
        Done(name);
        return false;
    }

    private void SetClip(string name, bool loop)
    {
        // Callers have passed IsWirrelAnimationExist, which guarantees a skeleton here. A pet
        // lacking the clip is skipped silently and keeps what it was playing.
        Animation!.State.SetAnimation(MainTrack, name, loop);
        if (UseAnimationPet && AnimationPet is { IsInitialised: true } pet && pet.HasClip(name))
            pet.State.SetAnimation(MainTrack, name, loop);
    }

    private System.Collections.IEnumerator WaitAnimator(string name)
    {
        // Gives the animator a frame to enter the requested state; tested at once, the old state
        // could pass for the end. A state that is not left keeps the routine polling until Stop.
        yield return null;
        while (StateAnimator is { } animator && animator.CurrentState.IsName(name))
            yield return null;
        _animatorPlaying = false;
        Done(name);
    }

    private void MoveUp()
    {
        if (AnimRoot is not { } root)
            return;
        // Only Y is replaced, on the position read at that moment, so other changes to X and Z
        // during the look survive.
        var lift = Tweening.To(
            () => root.LocalPosition.Y,
            y => root.LocalPosition = root.LocalPosition with { Y = y },
            MoveUpHeight,
            MoveUpTime
        );
        lift.Ease = Ease.InQuad;
        // Lands on local height 0, not on the height the lift began from, so the root is expected
        // to rest at 0.
        var fall = Tweening.To(
            () => root.LocalPosition.Y,
            y => root.LocalPosition = root.LocalPosition with { Y = y },
            0f,
            MoveUpTime
        );
        fall.Ease = Ease.InQuad;
        Tweening.Sequence(root).Append(lift).AppendInterval(MoveUpPause).Append(fall);
    }

    /// <summary>
    /// MoveUp and ActorDissolve are handled before this point; a type without a case leaves the
    /// block unchanged.
    /// </summary>
    private static void Apply(CharacterPropertyBlock block, CharacterCustomAnimationType type)
    {
        switch (type)
        {
            case CharacterCustomAnimationType.ActorSmoothOn:
                block.ShowCharacterSmooth();
                break;
            case CharacterCustomAnimationType.ActorSmoothOff:
                block.HideCharacterSmooth();
                break;
            case CharacterCustomAnimationType.ActorUiSmoothOn:
                block.ShowCharacterUiSmooth();
                break;
            case CharacterCustomAnimationType.ActorUiSmoothOff:
                block.HideCharacterUiSmooth();
                break;
            case CharacterCustomAnimationType.ActorVfxOn:
                block.ShowCharacterVfx();
                break;
            case CharacterCustomAnimationType.ActorVfxOff:
                block.HideCharacterVfx(false);
                break;
            case CharacterCustomAnimationType.ActorUiOn:
                block.ShowCharacterUi();
                break;
            case CharacterCustomAnimationType.ActorUiOff:
                block.HideCharacterUi();
                break;
            case CharacterCustomAnimationType.ActorTintOff:
                block.TintCharacterOff();
                break;
            case CharacterCustomAnimationType.ActorTintPreset1:
                block.TintCharacterPreset1();
                break;
            case CharacterCustomAnimationType.ActorTintPreset2:
                block.TintCharacterPreset2();
                break;
            case CharacterCustomAnimationType.ActorTintPreset3:
                block.TintCharacterPreset3();
                break;
            case CharacterCustomAnimationType.ActorFillOff:
                block.FillCharacterOff();
                break;
            case CharacterCustomAnimationType.ActorFillPreset1:
                block.FillCharacterPreset1();
                break;
            case CharacterCustomAnimationType.ActorFillPreset2:
                block.FillCharacterPreset2();
                break;
            case CharacterCustomAnimationType.ActorFillPreset3:
                block.FillCharacterPreset3();
                break;
            case CharacterCustomAnimationType.ActorSoftFillOff:
                block.SoftFillCharacterOff();
                break;
            case CharacterCustomAnimationType.ActorSoftFillPreset1:
                block.SoftFillCharacterPreset1();
                break;
            case CharacterCustomAnimationType.ActorSoftFillPreset2:
                block.SoftFillCharacterPreset2();
                break;
            case CharacterCustomAnimationType.ActorSoftFillPreset3:
                block.SoftFillCharacterPreset3();
                break;
            case CharacterCustomAnimationType.ActorOn:
                block.ShowCharacter();
                break;
            case CharacterCustomAnimationType.ActorOff:
                block.HideCharacter();
                break;
            // Relies on the enum's order: a member placed between these two lands here. Its name
            // is passed on as the effect state, so renaming a member changes the state asked for.
            case >= CharacterCustomAnimationType.CoreVfx1 and <= CharacterCustomAnimationType.CoreVfxDeath:
                block.SwitchVfxState(type.ToString());
                break;
        }
    }
}
