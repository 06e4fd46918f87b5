/*
 * Stores the purse's coins, favourite and random source, and supplies the random source when none
 * was loaded.
 */
using Orlune.Serialization;

namespace Shared.Core.Tests.Fixtures;

[XSerializable("a3f0c001-0000-4000-8000-000000000001")]
public sealed partial class PurseModel : ModuleModelBase, IXSerializable
{
    [XData]
    public int Coins;

    [XData]
    public ItemId Favourite;

    [XData]
    public RandomData? Random;

    /// <summary>
    /// Has no XData mark, and counts the Prepare calls on this one model instance.
    /// </summary>
    public int Prepared;

    public override void Prepare()
    {
        Random ??= new RandomData();
        Prepared++;
    }
}
