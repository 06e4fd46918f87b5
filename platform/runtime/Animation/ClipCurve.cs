namespace Pellar.Animation;

/// <summary>
/// One animated number: which object (a path below the player's object, empty for the object itself), which
/// component (its type name; "Transform" for the placement, "SceneObject" for the switch "Active") and which
/// member ("Alpha", "LocalPosition.X", "Color.A").
/// </summary>
public sealed class ClipCurve
{
    public string Path { get; set; } = "";

    public string Component { get; set; } = "Transform";

    public string Property { get; set; } = "";

    public Curve Curve { get; set; } = new();
}
