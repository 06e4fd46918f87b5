namespace Shared.Definitions.Meta.Tutorial;

/// <summary>A shared hint position: a label, a place on the screen and a rotation in degrees.</summary>
[Serializable]
public sealed class TutorialPivotData
{
    private string? _name;
    private System.Numerics.Vector2 _pos;
    private float _angle;

    public string? Name => _name;

    public System.Numerics.Vector2 Pos => _pos;

    public float Angle => _angle;
}
