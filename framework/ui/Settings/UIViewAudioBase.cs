/*
 * Plays a view's show and hide sounds, each switched on or off and each able to use the view's own
 * reference in place of the global one. Two flag sets hold the state under four bool properties:
 * one says which sounds play, the other which are overridden. Derived views call PlayShow and
 * PlayHide, which read both sets at that moment, so a changed setting counts from the next call.
 */
using Orlune.Pellar.Sound;
using Orlune.UI.Config;
using Pellar.Scenes;

namespace Orlune.UI.Views;

/// <summary>Which window sounds a view plays, and whether it plays its own references in place of the global ones.</summary>
public abstract class UIViewAudioBase : SceneComponent
{
    private ViewSound _playSounds = ViewSound.ShowWindow | ViewSound.HideWindow;
    private ViewSound _overrideSounds = ViewSound.None;

    /// <summary>
    /// Each sound needs a bit of its own, since both sets combine and clear them separately.
    /// </summary>
    [Flags]
    public enum ViewSound
    {
        None = 0,
        ShowWindow = 1,
        HideWindow = 2,
    }

    public SoundRef OverrideShowSoundRef { get; set; } = new();

    public SoundRef OverrideHideSoundRef { get; set; } = new();

    public bool ShowSound
    {
        get => _playSounds.HasFlag(ViewSound.ShowWindow);
        set => _playSounds = With(_playSounds, ViewSound.ShowWindow, value);
    }

    public bool HideSound
    {
        get => _playSounds.HasFlag(ViewSound.HideWindow);
        set => _playSounds = With(_playSounds, ViewSound.HideWindow, value);
    }

    public bool OverrideShowSound
    {
        get => _overrideSounds.HasFlag(ViewSound.ShowWindow);
        set => _overrideSounds = With(_overrideSounds, ViewSound.ShowWindow, value);
    }

    public bool OverrideHideSound
    {
        get => _overrideSounds.HasFlag(ViewSound.HideWindow);
        set => _overrideSounds = With(_overrideSounds, ViewSound.HideWindow, value);
    }

    protected void PlayShow()
    {
        // The ?? belongs to the global branch only: without UIGlobals.S an empty SoundRef is
        // passed, while an override is passed as it is.
        if (ShowSound)
            UIGlobals.PlayAndLog(
                OverrideShowSound ? OverrideShowSoundRef : UIGlobals.S?.Sounds.ShowWindow ?? new SoundRef(),
                "Play UIView show sound on object ",
                SceneObject
            );
    }

    protected void PlayHide()
    {
        if (HideSound)
            UIGlobals.PlayAndLog(
                OverrideHideSound ? OverrideHideSoundRef : UIGlobals.S?.Sounds.HideWindow ?? new SoundRef(),
                "Play UIView hide sound on object ",
                SceneObject
            );
    }

    /// <summary>
    /// Setting ORs the bit in and clearing masks it out, leaving the other alone: 3 without
    /// ShowWindow is 3 &amp; ~1 = 2.
    /// </summary>
    private static ViewSound With(ViewSound flags, ViewSound bit, bool on) => on ? flags | bit : flags & ~bit;
}
