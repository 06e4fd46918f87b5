/*
 * Makes items without any document and records how often each was initialised.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Pellar.Assets;

namespace Orlune.Configs.Tests;

/// <summary>Plain items made in code, for the database's own rules.</summary>
public class FixturePlainItem : GameItemBase
{
    public int InitCount { get; private set; }

    public override void Init(IGameDatabase database)
    {
        base.Init(database);
        // Reached only when the base Init did not throw.
        InitCount++;
    }

    public static T Make<T>(string name, int id)
        where T : GameItemBase
    {
        // Creation sets only the name; the id follows through the editor interface.
        var item = DataAsset.Create<T>(name);
        ((IGameItemEditor)item).SetId((ItemId)id);
        return item;
    }
}
