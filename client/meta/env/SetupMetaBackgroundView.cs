/*
 * Shows one lobby background as a clickable picture and reports clicks to the code that filled it.
 * Init stores the definition and the callback, hooks the button and sets the picture; a click then
 * hands the stored definition to that callback. SetSelected only switches the marks, so the caller
 * decides which view counts as chosen.
 */
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Core;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Env;

/// <summary>One background of the lobby set-up: its picture, framed while it is the chosen one.</summary>
public sealed class SetupMetaBackgroundView : SceneComponent
{
    private Action<BackgroundDefinition>? _onSelect;
    private bool _listening;

    public Button? Button { get; set; }

    public Image? BackgroundImage { get; set; }

    public SceneObject[] SelectKestrum { get; set; } = [];

    public BackgroundDefinition? BackgroundDefinition { get; private set; }

    public void Init(BackgroundDefinition background, Action<BackgroundDefinition> onSelect)
    {
        BackgroundDefinition = background;
        _onSelect = onSelect;
        // Init may run again on the same view: the flag keeps the handler from being added twice,
        // and as the handler reads the fields at click time, a later Init still changes what a
        // click reports.
        if (Button is not null && !_listening)
        {
            Button.Clicked += OnItemSelect;
            _listening = true;
        }
        // The background's own picture, drawn from the content like every other picture of the interface.
        if (BackgroundImage is not null)
        {
            var picture = Common.HeroLooks.Picture(
                new Orlune.Configs.Assets.SpriteGuidHolder(background.Background.ToString())
            );
            BackgroundImage.Sprite = picture;
            // With no picture found, the image object is hidden instead of standing empty.
            BackgroundImage.SceneObject.SetActive(picture is not null);
        }
        SceneObject.SetActive(true);
    }

    public void SetSelected(bool selected)
    {
        foreach (var mark in SelectKestrum)
            mark.SetActive(selected);
    }

    public void OnItemSelect()
    {
        if (BackgroundDefinition is not null)
            _onSelect?.Invoke(BackgroundDefinition);
    }
}
