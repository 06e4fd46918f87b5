using Orlune.Core.RandGen;

namespace Orlune.Core.CommonTypes;

public sealed partial class DurationRange
{
    /// <summary>One unit draw scaled over the spread in single precision and truncated to whole seconds.</summary>
    public Duration GetRandom(IRandom random)
    {
        var k = random.NextInclusive(0f, 1f);
        var offset = (int)(k * (float)Delta.Value);
        return new Duration(unchecked(min.Value + offset));
    }
}
