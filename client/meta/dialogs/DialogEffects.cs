using Orlune.Pellar.Utils;
using Pellar.Animation;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Dialogs;

/// <summary>
/// The screen effects of a dialog: each frame may fire a trigger on entering and another on leaving. The leaving
/// trigger fires only after an entering one did, so a frame without effects leaves the effects as they were.
/// </summary>
public sealed class DialogEffects : SceneComponent
{
    public const string NoneTrigger = "None";

    private Animator? _animator;
    private string? _prevTrigger;

    public Animator? Animator => _animator;

    public void Wire(Animator animator) => _animator = animator;

    public void SetEffectTrigger(string? trigger, bool enter)
    {
        if (enter)
        {
            if (string.IsNullOrEmpty(trigger) || trigger == NoneTrigger)
                return;
            Fire(trigger);
            _prevTrigger = trigger;
            return;
        }
        if (_prevTrigger is null)
            return;
        if (!string.IsNullOrEmpty(trigger))
            Fire(trigger);
        _prevTrigger = null;
    }

    private void Fire(string trigger)
    {
        if (_animator is not null)
            AnimatorUtils.SetTriggerIsPlaying(_animator, trigger);
    }
}
