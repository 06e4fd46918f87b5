using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>
/// A hero tile of the mission and result screens: the hero's card, its boss mark, and in the labyrinth its health
/// bar. A tap hands the hero to the list's callback.
/// </summary>
public sealed partial class CampaignCharacterView : UIListItem<CampaignCharacterViewData, Action<CharacterMetaData>?>
{
    private SceneObject? _goIsBoss;
    private SceneObject? _healthBar;
    private KitBar? _healthFill;
    private Button? _button;
    private CharacterMetaSmallView? _character;

    public void ItemClick()
    {
        if (Args is { } callback && Data is { } data)
            callback(data.CharacterMetaData);
    }

    protected override void OnCreated()
    {
        if (_button is not null)
            _button.Clicked += ItemClick;
    }

    protected override void SetData(CampaignCharacterViewData data)
    {
        var hero = data.CharacterMetaData;
        _goIsBoss?.SetActive(hero.IsBoss);
        _character?.SetData(hero, Index);
        if (_healthBar is null)
            return;
        _healthBar.SetActive(data.IsLabyrinth);
        // The labyrinth's bar is the hero's health here; the card would otherwise show a wounded hero's twice.
        if (data.IsLabyrinth)
            _character?.HideHealth();
        _healthFill?.Value = hero.MaxHealth > 0 ? Math.Clamp((float)hero.StartedHealth / hero.MaxHealth, 0f, 1f) : 0f;
    }
}
