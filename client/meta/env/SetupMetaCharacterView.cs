/*
 * Shows one hero as a clickable tile and reports clicks to the code that filled it. Init stores
 * the hero and the callback, hooks the button, then writes the name and portrait; a click passes
 * the stored hero back. The view does not mark itself when clicked: its owner calls SetSelected on
 * it.
 */
using Orlune.Localization;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Env;

/// <summary>One hero of the lobby set-up: its name and big portrait, marked while it is the chosen one.</summary>
public sealed class SetupMetaCharacterView : SceneComponent
{
    private static readonly LogCat Log = new("SetupMetaEnv");

    private Action<CharacterCoreDefinition>? _onSelect;
    private bool _listening;

    public Button? Button { get; set; }

    public QvrLocText[] CharacterNameText { get; set; } = [];

    public Image? CharacterImage { get; set; }

    public SceneObject[] Selected { get; set; } = [];

    public SceneObject[] NotSelected { get; set; } = [];

    public CharacterCoreDefinition? CharacterDefinition { get; private set; }

    /// <summary>
    /// A hero without a big icon is logged as an error yet still shown, with its name and whatever
    /// sprite the image already had.
    /// </summary>
    public void Init(CharacterCoreDefinition character, Action<CharacterCoreDefinition> onSelect)
    {
        CharacterDefinition = character;
        _onSelect = onSelect;
        // A second Init must not add the handler again, or one click would call the callback
        // twice.
        if (Button is not null && !_listening)
        {
            Button.Clicked += OnItemSelect;
            _listening = true;
        }
        foreach (var text in CharacterNameText)
            text.Text = character.LocName;
        // A hero's own portrait setting first, then the portrait drawn from its figure, as every hero tile does.
        if (HeroLooks.BigIcon(character) is not { } picture)
            Log.LogError("Character " + character.Name + " has not big icon!");
        else if (CharacterImage is not null)
            CharacterImage.Sprite = picture;
        SceneObject.SetActive(true);
    }

    public void SetSelected(bool selected)
    {
        // The two sets are kept opposite: a chosen hero has its Selected objects on and its
        // NotSelected ones off.
        foreach (var on in Selected)
            on.SetActive(selected);
        foreach (var off in NotSelected)
            off.SetActive(!selected);
    }

    public void OnItemSelect()
    {
        if (CharacterDefinition is not null)
            _onSelect?.Invoke(CharacterDefinition);
    }
}
