using Orlune.Core.RandGen;

namespace Orlune.Core.CommonTypes;

public partial struct RangeF
{
    /// <summary>Puts the bounds in order, then makes one draw between them.</summary>
    public float GetRandom(IRandom random)
    {
        Normalize();
        return random.NextInclusive(min, max);
    }
}
