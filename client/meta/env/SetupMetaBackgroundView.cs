using Orlune.Assets.Configs;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Utils;
using Shared.Definitions.Core;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Env;

/// <summary>One background of the lobby set-up: its picture, framed while it is the chosen one.</summary>
public sealed class SetupMetaBackgroundView : SceneComponent
{
    private Action<BackgroundDefinition>? _onSelect;
    private bool _listening;

    public Button? Button { get; set; }

    public RawImage? BackgroundImage { get; set; }

    public SceneObject[] SelectKestrum { get; set; } = [];

    public BackgroundDefinition? BackgroundDefinition { get; private set; }

    public void Init(BackgroundDefinition background, Action<BackgroundDefinition> onSelect)
    {
        BackgroundDefinition = background;
        _onSelect = onSelect;
        if (Button is not null && !_listening)
        {
            Button.Clicked += OnItemSelect;
            _listening = true;
        }
        if (BackgroundImage is not null)
            AddressableSpriteUtils.SetTextureByGuid(
                BackgroundImage,
                new SpriteGuidHolder(background.Background.ToString())
            );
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
