using System.Numerics;
using Orlune.Pellar.Sound;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Meta.Characters;

namespace Quellmark.Client.Battle.Views;

// The hero's figure outside battle: placed for a screen kind, then idling in its plain or its fight stance.
public sealed partial class Character
{
    private const int PreviewTrack = 0;

    private bool _isPreviewBattle;
    private bool _isAnimationSet;

    /// <summary>The places of the figure on the screens outside battle, one per screen kind.</summary>
    public List<MetaCharacterViewPoint> Points { get; set; } = [];

    public string IdleAnimation { get; set; } = "Idle";

    public string IdleFightAnimation { get; set; } = "Idle_Fight";

    public string IdleFightInAnimation { get; set; } = "Idle_Fight_In";

    public string IdleFightOutAnimation { get; set; } = "Idle_Fight_Out";

    /// <summary>What the figure plays when its side has lost.</summary>
    public string LooseAnimation { get; set; } = "Hit";

    public float LooseAnimationDelay { get; set; } = 0.5f;

    public SoundRef? FightInSound { get; set; }

    public SoundRef? FightOutSound { get; set; }

    /// <summary>Whether the last preview stance was the fight stance.</summary>
    public bool IsPreviewBattle => _isPreviewBattle;

    /// <summary>
    /// Places the figure by its point for <paramref name="pointType"/>, so that the point lands on the holder's
    /// origin at the point's scale; without such a point the figure stands on the origin as authored.
    /// </summary>
    public void Setup(MetaCharacterViewPointType pointType)
    {
        var point = Points.FirstOrDefault(candidate => candidate.Type == pointType);
        if (point is null)
        {
            ViewTransform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            ViewTransform.LocalScale = Vector3.One;
            return;
        }
        var scale = point.Transform.LocalScale;
        ViewTransform.SetLocalPositionAndRotation(-(point.Transform.LocalPosition * scale), Quaternion.Identity);
        ViewTransform.LocalScale = scale;
    }

    /// <summary>Shows the figure as it stands in battle and plays its idle graph through <paramref name="processorController"/>.</summary>
    public void PlayPreview(IProcessorController processorController)
    {
        ShowAgain();
        ProcessorController = processorController;
        PlayCharacterGraph(Actor.GetGraph(CharacterGraphType.Idle), 0f);
    }

    /// <summary>Shows the figure plainly, ready for its preview stance; no stance is set yet.</summary>
    public void InitPreviewAnimation()
    {
        ShowAgain();
        _isAnimationSet = false;
    }

    /// <summary>
    /// Sets the figure's plain or fight stance. Animated, a change of stance plays its way in or out and its sound
    /// once; a lost fight plays the blow between two fight idles.
    /// </summary>
    public void PlayPreviewAnimation(bool battle, bool playLoose, bool animate)
    {
        if (Actor.Animation is not { IsInitialised: true } skeleton)
            return;
        var state = skeleton.State;
        var idle = battle ? IdleFightAnimation : IdleAnimation;
        if (!animate)
            state.SetAnimation(PreviewTrack, idle, true);
        else if (battle && playLoose)
        {
            state.SetAnimation(PreviewTrack, IdleFightAnimation, false);
            state.AddAnimation(PreviewTrack, LooseAnimation, false, LooseAnimationDelay);
            state.AddAnimation(PreviewTrack, IdleFightAnimation, true);
        }
        else if (battle != _isPreviewBattle)
        {
            if (battle)
                PlaySound(FightInSound, "Play hero fight in sound ");
            else
                PlaySound(FightOutSound, "Play hero fight out sound ");
            state.SetAnimation(PreviewTrack, battle ? IdleFightInAnimation : IdleFightOutAnimation, false);
            state.AddAnimation(PreviewTrack, idle, true);
        }
        else if (!_isAnimationSet)
            state.SetAnimation(PreviewTrack, idle, true);
        _isPreviewBattle = battle;
        _isAnimationSet = true;
    }
}
