namespace Shared.Logic.Meta.Modules;

/// <summary>The passive chosen on a passive hex: its position in the hex's offered list.</summary>
[XSerializable("4C2352B9-3A9B-4BF3-9967-D9B35DF823ED")]
public sealed partial class PassiveEncounterArguments : IEncounterArguments
{
    [XData]
    public int Index;
}
