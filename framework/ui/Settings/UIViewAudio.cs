using Orlune.UI.Screens;
using Pellar;

namespace Orlune.UI.Views;

/// <summary>Plays the window sounds of a view as it shows and hides, while view sounds are switched on.</summary>
public sealed class UIViewAudio : UIViewAudioBase
{
    private static bool _playSounds = true;

    static UIViewAudio() => ProcessReset.Register(() => _playSounds = true);

    /// <summary>Switches the sounds of every view on or off; battles run without them.</summary>
    public static void SetPlaySounds(bool playSounds) => _playSounds = playSounds;

    protected override void OnCreated()
    {
        var view =
            SceneObject.GetComponent<UIView>()
            ?? throw new InvalidOperationException(SceneObject.Name + ": required component not found: UIView");
        // A screen that stands open and runs its opening again opens no window, so it plays no opening sound.
        view.BeforeShown += shown => shown is UIScreen { IsOpenedAgain: true } ? Task.CompletedTask : Play(PlayShow);
        view.BeforeHidden += _ => Play(PlayHide);
    }

    // The view's show and hide never wait for a sound.
    private static Task Play(Action play)
    {
        if (_playSounds)
            play();
        return Task.CompletedTask;
    }
}
