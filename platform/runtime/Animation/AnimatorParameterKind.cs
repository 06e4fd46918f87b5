namespace Pellar.Animation;

public enum AnimatorParameterKind
{
    Float = 0,
    Int = 1,
    Bool = 2,

    /// <summary>A switch that stays on until a transition that tests it is taken, or it is reset.</summary>
    Trigger = 3,
}
