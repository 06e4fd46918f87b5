namespace Shared.Logic.Meta.Modules;

public sealed partial class GachaModule
{
    /// <summary>One pull's outcome: the new hero it summoned, or the coin an owned hero was paid out as.</summary>
    [XSerializable("DE18782F-B616-4820-8743-1918E36D63B7")]
    public sealed partial class GachaBannerOpenResult : IXSerializable
    {
        [XData]
        public CharacterMetaData? Character;

        [XData]
        public InventoryItemStack[]? Reward;

        [XData]
        public bool IsNew;

        public GachaBannerOpenResult() { }

        public GachaBannerOpenResult(CharacterMetaData? character) => Character = character;
    }
}
