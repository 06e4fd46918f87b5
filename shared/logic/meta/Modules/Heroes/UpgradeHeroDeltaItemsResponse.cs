namespace Shared.Logic.Meta.Modules;

/// <summary>The answer to a hero upgrade: which upgrade, the levels gained, the hero's new record and what was paid.</summary>
[XSerializable("D9BC5288-EF09-4E8E-BAB9-D4E2A682D8BD")]
public sealed partial class UpgradeHeroDeltaItemsResponse : InventoryDeltaResponse, IXSerializable
{
    [XData]
    public HeroUpgradeType HeroUpgradeType;

    [XData]
    public int LevelDelta;

    [XData]
    public HeroData? Hero;

    [XData]
    public int Index;
}
