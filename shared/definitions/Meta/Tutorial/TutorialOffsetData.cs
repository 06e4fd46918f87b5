namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Shared focus margins, with a label.</summary>
[Serializable]
public sealed class TutorialOffsetData
{
    private string? _name;
    private OffsetInt4 _offset;

    public string? Name => _name;

    public OffsetInt4 Offset => _offset;
}
