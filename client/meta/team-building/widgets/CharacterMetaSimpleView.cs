/*
 * Binds a hero to whichever layout created the view: SetData fills the parts that were wired and
 * swaps the hero root with the empty one, while a tap passes the bound data to the callback held
 * in Args.
 */
using Orlune.Localization;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>A hero as a leaderboard row shows it: portrait, element, rarity, name and description.</summary>
public sealed partial class CharacterMetaSimpleView : UIListItem<CharacterMetaData?, Action<CharacterMetaData?>?>
{
    private Image? _elementImage;
    private Image? _characterImage;
    private LocText? _nameText;
    private LocText? _descriptionText;
    private CharacterRarityView? _rarity;
    private SceneObject? _root;
    private SceneObject? _emptyRoot;
    private Button? _button;

    protected override void OnCreated()
    {
        // Args and Data are read at the tap, so a rebound row reports its present hero;
        // subscribing in SetData would add another handler on each bind.
        if (_button is not null)
            _button.Clicked += () => Args?.Invoke(Data);
    }

    protected override void SetData(CharacterMetaData? hero)
    {
        // A null hero and a hero without a definition both count as empty.
        if (hero?.CharacterDefinition is not { } definition)
        {
            _emptyRoot?.SetActive(true);
            _root?.SetActive(false);
            return;
        }
        _emptyRoot?.SetActive(false);
        _nameText?.Text = GlobalKeys.CharSpells[definition.LocName];
        _descriptionText?.Text = definition.LocDesc;
        _elementImage?.Sprite = HeroLooks.ElementSprite(definition.Element);
        _characterImage?.Sprite = HeroLooks.SmallIcon(definition);
        _rarity?.SetData(definition.Rarity, Index);
        _root?.SetActive(true);
    }
}
