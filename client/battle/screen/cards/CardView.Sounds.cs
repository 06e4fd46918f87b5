/*
 * Picks the sound for each thing that happens to the card and plays it through the interface's
 * sound player. The drag, click and ability sounds first check whose turn it is, while the show
 * and merge sounds skip that check. Each path ends in PlaySound, which starts PlayLogged without
 * waiting, so callers go on at once and a failed playback ends in the log.
 */
using Orlune.Pellar.Sound;
using Orlune.UI.Config;
using Orlune.UI.Contracts;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The card's sounds; those of the hand sound only on its owner's turn.</summary>
public sealed partial class CardView
{
    public void PlayShowSound() =>
        PlaySound(Card?.IsUlt == true ? ShowUltSound : ShowSound, 1f, "Play card show sound ");

    public void PlayDragBeginSound() => PlayOnOwnerTurn(DragBeginSound, "Play card drag begin sound ");

    public void PlayDragEndSound() => PlayOnOwnerTurn(DragEndSound, "Play card drag end sound ");

    public void PlayClickSound()
    {
        if (!IsOwnerTurn)
            return;
        // While an ability is being aimed, a click on a card gets the drop sound instead of the
        // plain one.
        PlaySound(IsAbilityAiming ? DropClickSound : ClickSound, 1f, "Play card click sound ");
    }

    public void PlayDragSwapSound() => PlayOnOwnerTurn(DragSwapSound, "Play card drag swap sound ");

    /// <summary>
    /// Level 1 gives the silver sound, level 2 and above the gold one.
    /// </summary>
    public void PlayMergeSound(int level, float timeScale) =>
        PlaySound(level < 2 ? SilverMergeSound : GoldMergeSound, timeScale, "Play card merge sound ");

    public void PlayCharacterMergeSound(float timeScale)
    {
        // Stays silent when the card has no hero view, the view has no actor, or the actor has no
        // merge sound.
        if (Character?.Actor?.GetSound(CharacterSoundType.CardMerge) is { } sound)
            PlaySound(sound, timeScale, "Play character card merge sound ");
    }

    public void PlayAbilityDropSound() => PlayOnOwnerTurn(AbilityDropUseSound, "Play ability drop sound ");

    public void PlayAbilitySwapStartSound() => PlayOnOwnerTurn(AbilitySwapStartSound, "Play ability swap start sound ");

    public void PlayAbilitySwapEndSound() => PlayOnOwnerTurn(AbilitySwapEndSound, "Play ability swap end sound ");

    /// <summary>
    /// False without a battle context, which keeps the turn-bound sounds silent there.
    /// </summary>
    private bool IsOwnerTurn => Context is { } context && context.IsOwnerPlayerTurn();

    // The hand's own sounds sound only on its owner's turn.
    private void PlayOnOwnerTurn(SoundRef sound, string what)
    {
        if (IsOwnerTurn)
            PlaySound(sound, 1f, what);
    }

    private void PlaySound(SoundRef sound, float timeScale, string what)
    {
        // Where no interface sound player is set up (a screen opened alone) the card stays silent.
        if (!sound.IsExist || UIGlobals.S?.SoundPlayer is not { } player)
            return;
        PlayLogged(player, sound, timeScale, what).Forget();
    }

    private async Task PlayLogged(IUISoundPlayer player, SoundRef sound, float timeScale, string what)
    {
        try
        {
            await player.Play(sound, timeScale);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // Cancellation is not logged as an error.
            Log.LogError(what + SceneObject.GetPath() + " error: " + error.Message);
        }
    }
}
