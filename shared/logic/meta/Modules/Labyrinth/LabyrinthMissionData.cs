namespace Shared.Logic.Meta.Modules;

/// <summary>How often one labyrinth mission was won and lost on a floor.</summary>
[XSerializable("655195AE-D63D-4805-AE99-711428176F32")]
public sealed partial class LabyrinthMissionData : IXSerializable
{
    [XData]
    public int WonCount;

    [XData]
    public int LooseCount;
}
