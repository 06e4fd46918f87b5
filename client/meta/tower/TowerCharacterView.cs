using System.Numerics;
using Orlune.Configs.Assets;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Tower;

/// <summary>
/// An enemy tile of the floor panel: the hero's card with the boss medal at its top right, clear of the element glyph;
/// a tap hands the hero on.
/// </summary>
public sealed class TowerCharacterView : UIListItem<TowerCharacterViewData, Action<CharacterMetaData>?>
{
    private static readonly SpriteGuidHolder BossMark = new("art/icons/medal");

    private SceneObject? _bossMark;
    private Button? _button;
    private CharacterMetaSmallView? _character;

    /// <summary>
    /// The scale the floor panel draws the tile at, at which a floor's five enemies fit its strip; the tile's level is
    /// laid out to read at it.
    /// </summary>
    public const float Scale = 0.59f;

    /// <summary>The tile at its natural size; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(TowerCharacterView), Layout);

    public void Click()
    {
        if (Args is { } callback && Data is { } data)
            callback(data.CharacterMetaData);
    }

    protected override void OnCreated()
    {
        if (_button is not null)
            _button.Clicked += Click;
    }

    protected override void SetData(TowerCharacterViewData data)
    {
        _bossMark?.SetActive(data.IsBoss);
        _character?.SetData(data.CharacterMetaData, Index);
    }

    private static Node Layout()
    {
        const float width = CharacterMetaSmallView.Width;
        const float height = CharacterMetaSmallView.Height;
        var card = new Node(CharacterMetaSmallView.TemplateAt(Scale).Instantiate()).Fill();
        var boss = Pin("Boss", HeroLooks.Picture(BossMark), Vector2.One, new Vector2(-26f, -26f), new Vector2(44f));
        var zone = Ui.Image(Pellar.Graphics.Color.Clear).Fill();
        zone.Object.Name = "Click Zone";
        var click = zone.Object.AddComponent<Button>();
        return Ui.Box("Tower Character", card, zone, boss)
            .Preferred(width, height)
            .Do(tile => tile.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, height))
            .With<TowerCharacterView>(view =>
            {
                view._character = card.Object.GetComponent<CharacterMetaSmallView>();
                view._bossMark = boss;
                view._button = click;
            });
    }
}
