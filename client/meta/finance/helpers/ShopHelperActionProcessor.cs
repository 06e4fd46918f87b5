/*
 * Answers helper actions of type Shop by opening the shop on the list the action carries.
 */
using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Shop;

namespace Quellmark.Client.Meta.Finance.Helpers;

public sealed class ShopHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.Shop;

    /// <summary>
    /// A definition of another type reaches OpenShop as null.
    /// </summary>
    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) =>
        Navigation.OpenShop(helperDef.Definition as ShopItemListDefinition);
}
