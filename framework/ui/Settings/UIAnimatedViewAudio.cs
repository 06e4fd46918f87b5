namespace Orlune.UI.Views;

/// <summary>Plays the window sounds of an animated view; these sounds ignore the global switch of view sounds.</summary>
public sealed class UIAnimatedViewAudio : UIViewAudioBase
{
    protected override void OnCreated()
    {
        var view =
            SceneObject.GetComponent<UIAnimatedView>()
            ?? throw new InvalidOperationException(SceneObject.Name + ": required component not found: UIAnimatedView");
        view.BeforeShown += _ => PlayShow();
        view.BeforeHidden += _ => PlayHide();
    }
}
