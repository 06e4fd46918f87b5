namespace Pellar.Animation;

/// <summary>
/// A method called by name on the components of the player's object when the clip passes <see cref="Time"/>. The
/// method takes nothing, or a string that gets <see cref="Argument"/>.
/// </summary>
public sealed class ClipEvent
{
    public float Time { get; set; }

    public string Method { get; set; } = "";

    public string? Argument { get; set; }
}
