using System.Numerics;
using Orlune.Pellar.Sound;
using Orlune.UI.Config;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>
/// The figure that stands on a hex for its encounter. Each pose is a trigger of its animator; the battle pose
/// steps the figure aside so that the squad can stand beside it.
/// </summary>
public abstract class LabyrinthHexEncounterBase : SceneComponent
{
    public const string InitializeBool = "Initialize";
    private const float MoveDuration = 0.2f;
    private const LabyrinthEncounterState NoState = (LabyrinthEncounterState)(-1);

    private Tween? _move;

    public LabyrinthFigureAnimator? Animator { get; set; }

    public Vector3 BattleOffset { get; set; } = new(-50f, 0f, 0f);

    public Vector3 BattleCharacterOffset { get; set; } = new(50f, 0f, 0f);

    public LabyrinthHexEncounterSound[] Sounds { get; set; } = [];

    /// <summary>The pose, or -1 before the first one.</summary>
    public LabyrinthEncounterState State { get; private set; } = NoState;

    public abstract EncounterType Type { get; }

    public Vector3 Offset => State == LabyrinthEncounterState.Battle ? BattleOffset : Vector3.Zero;

    public Vector3 CharacterOffset => State == LabyrinthEncounterState.Battle ? BattleCharacterOffset : Vector3.Zero;

    /// <summary>Whether this figure stands for the hex.</summary>
    public abstract bool IsEncounter(LabyrinthFloorHexDefinition hex);

    public void Initialize() => State = NoState;

    /// <summary>Takes a pose: the first is set at once, later ones step over with their sound.</summary>
    public void SetState(LabyrinthEncounterState state)
    {
        if (state == State)
            return;
        var first = State == NoState;
        State = state;
        var rect = SceneObject.GetComponent<RectTransform>();
        _move?.Kill();
        if (first)
        {
            rect?.AnchoredPosition = new Vector2(Offset.X, Offset.Y);
        }
        else
        {
            PlaySound(state);
            if (rect is not null)
                _move = rect.TweenAnchoredPosition(new Vector2(Offset.X, Offset.Y), MoveDuration);
        }
        Animator?.SetBool(InitializeBool, first);
        SetAnimation(state, reset: true);
    }

    /// <summary>Plays the pose's animation, first clearing every other pose when asked.</summary>
    public void SetAnimation(LabyrinthEncounterState state, bool reset)
    {
        if (Animator is not { } animator)
            return;
        if (reset)
            foreach (var name in Enum.GetNames<LabyrinthEncounterState>())
                animator.ResetTrigger(name);
        animator.SetTrigger(state.ToString());
    }

    public void PlayOpen() => SetAnimation(LabyrinthEncounterState.Opened, reset: false);

    public void PlayWin() => SetAnimation(LabyrinthEncounterState.Win, reset: false);

    public void PlayLoose() => SetAnimation(LabyrinthEncounterState.Loose, reset: false);

    private void PlaySound(LabyrinthEncounterState state)
    {
        if (Sounds.FirstOrDefault(entry => entry.State == state) is not { } entry || UIGlobals.S?.SoundPlayer is null)
            return;
        Play(entry.Sound).Forget(callingMethodName: nameof(PlaySound));
    }

    private Task Play(SoundRef sound) =>
        LoggedSound.Play(
            sound,
            "Play hex encounter state sound ",
            SceneObject,
            message => LabyrinthScreen.Logger.LogError(message)
        );
}
