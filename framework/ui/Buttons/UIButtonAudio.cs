using Orlune.Pellar.Sound;
using Orlune.UI.Config;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Buttons;

/// <summary>Plays a sound on every click of the engine button on its object.</summary>
public sealed class UIButtonAudio : SceneComponent
{
    public SoundRef SoundRef { get; set; } = new();

    public void OnClick() => UIGlobals.PlayAndLog(SoundRef, "Play UIButtonAudio sound on object ", SceneObject);

    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<Button>() is { } button)
            button.Clicked += OnClick;
    }
}
