using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Pellar.UI;
using Quellmark.Client.Core.Configs;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>
/// A stack aimed at a hero, such as the hero's coins: the hero's element and portrait, and how many the player owns
/// against how many are needed. A stack aimed at nobody hides the view.
/// </summary>
public sealed partial class InventoryItemExtendView : UIListItem<InventoryItemStack, Inventory?>
{
    public Image? ElementImage { get; set; }

    public Image? ColorImage { get; set; }

    public Image? CharacterImage { get; set; }

    public LocText? Value { get; set; }

    protected override void SetData(InventoryItemStack data)
    {
        if (data.TargetId == Orlune.Configs.Contracts.ItemId.None)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        var hero = data.Item!.GameDatabase!.Get<CharacterCoreDefinition>(data.TargetId)!;
        if (ColorImage is not null)
            ItemSprites.Set(ColorImage, ItemSprites.FromLooks(hero.Element.ToSprite()));
        if (ElementImage is not null)
            ItemSprites.Set(ElementImage, ItemSprites.FromLooks(hero.Element.ToUISprite()));
        if (CharacterImage is not null)
            ItemSprites.Set(CharacterImage, hero.SmallIcon);
        var owned = Args?.GetCount(data) ?? 0;
        Value?.Text = NumberKeys.Relatively[(owned.AsLocNumber(0), data.Amount.AsLocNumber(0))];
    }
}
