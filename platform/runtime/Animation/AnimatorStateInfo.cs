namespace Pellar.Animation;

/// <summary>
/// Where an animator stands: the state, its normalised time (runs done plus the fraction of the current one; it
/// goes on growing past 1 in a state that does not loop), the clip's length in seconds and whether it loops.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
