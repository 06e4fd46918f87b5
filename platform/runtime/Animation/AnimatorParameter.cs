namespace Pellar.Animation;

/// <summary>A named input of an animator graph, with the value it starts with (bools and triggers: non-zero is on).</summary>
public sealed class AnimatorParameter
{
    public string Name { get; set; } = "";

    public AnimatorParameterKind Kind { get; set; }

    public float Default { get; set; }
}
