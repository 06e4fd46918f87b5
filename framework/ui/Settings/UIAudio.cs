using Orlune.Pellar.Sound;
using Orlune.UI.Config;
using Pellar.Frames;
using Pellar.Scenes;

namespace Orlune.UI.Views;

/// <summary>Plays a sound each time its object is switched on, after an optional delay.</summary>
public sealed class UIAudio : SceneComponent
{
    private Sound _playSounds = Sound.None;

    [Flags]
    public enum Sound
    {
        None = 0,
        EnableSound = 1,
    }

    public bool EnableSound
    {
        get => _playSounds.HasFlag(Sound.EnableSound);
        set => _playSounds = value ? _playSounds | Sound.EnableSound : _playSounds & ~Sound.EnableSound;
    }

    public SoundRef EnableSoundRef { get; set; } = new();

    public float EnableSoundDelay { get; set; }

    protected override void OnEnabled()
    {
        if (EnableSound)
            _ = PlayEnableSound();
    }

    // Switching the object off during the delay does not take the sound back.
    private async Task PlayEnableSound()
    {
        try
        {
            if (EnableSoundDelay > 0f)
                await Frame.Delay(EnableSoundDelay, TimeKind.Unscaled);
        }
        catch (Exception e)
        {
            UILogger.LogError(
                "Play UIAudio enable sound on object " + SceneObject.GetFullPath() + " error: " + e.Message
            );
            return;
        }
        UIGlobals.PlayAndLog(EnableSoundRef, "Play UIAudio enable sound on object ", SceneObject);
    }
}
