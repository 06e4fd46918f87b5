using Orlune.Core.RandGen;

namespace Orlune.Core.CommonTypes;

public partial struct Range
{
    /// <summary>Puts the bounds in order, then draws with both ends possible; equal bounds draw nothing.</summary>
    public int GetRandom(IRandom random)
    {
        Normalize();
        return random.NextInclusive(min, max);
    }
}
