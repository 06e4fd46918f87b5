/*
 * Defines a bare game item whose factory gives it a chosen name and id.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Pellar.Assets;

namespace Shared.Contract.Tests.Fixtures;

public sealed class HeroItem : GameItemBase
{
    public static HeroItem Make(string name, int id)
    {
        var item = DataAsset.Create<HeroItem>(name);
        ((IGameItemEditor)item).SetId((ItemId)id);
        return item;
    }
}
