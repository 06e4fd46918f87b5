/*
 * Turns a hero entity's ult effect value into a trigger on one animator. Link registers the
 * component as a listener on the entity, OnCharacterUltEffect picks the state for each reported
 * value, and Set fires its trigger; Unlink ends the registration and leaves the animator in the
 * state it last showed.
 */
using Pellar.Animation;
using Pellar.Scenes;
using Quellmark.Client.Battle.Logic;

namespace Quellmark.Client.Battle.Views;

/// <summary>The glow round a hero whose ult is ready: off, fighting or idle, as the hero's entity says.</summary>
public sealed class CharacterUltEffect : SceneComponent, ICharacterUltEffectListener
{
    public Animator? UltAnimator { get; set; }

    public string UltOffTrigger { get; set; } = "Off";

    public string UltFightingTrigger { get; set; } = "Fighting";

    public string UltIdleTrigger { get; set; } = "Idle";

    public void Link(BattleEntity entity) => entity.AddCharacterUltEffectListener(this);

    public void Unlink(BattleEntity entity)
    {
        // A disabled entity, or one without the listener component, is left alone, so a call
        // without an earlier Link removes nothing.
        if (entity.IsEnabled && entity.hasCharacterUltEffectListener)
            entity.RemoveCharacterUltEffectListener(this);
    }

    public void OnCharacterUltEffect(BattleEntity entity, CharacterUltEffectType value)
    {
        switch (value)
        {
            case CharacterUltEffectType.Off:
                UltOff();
                break;
            case CharacterUltEffectType.Fighting:
                UltFighting();
                break;
            case CharacterUltEffectType.Idle:
                UltIdle();
                break;
        }
    }

    public void UltOff() => Set(UltOffTrigger);

    public void UltFighting() => Set(UltFightingTrigger);

    public void UltIdle() => Set(UltIdleTrigger);

    /// <summary>Back to off.</summary>
    public void Reset() => UltOff();

    /// <summary>
    /// Clears the three triggers before setting one, so a request still pending from an earlier
    /// call cannot play after the newer one. Without an animator it does nothing.
    /// </summary>
    private void Set(string trigger)
    {
        if (UltAnimator is not { } animator)
            return;
        animator.ResetTrigger(UltOffTrigger);
        animator.ResetTrigger(UltFightingTrigger);
        animator.ResetTrigger(UltIdleTrigger);
        animator.SetTrigger(trigger);
    }
}
