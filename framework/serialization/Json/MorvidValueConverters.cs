using Orlune.Core.CommonTypes;

namespace Orlune.Core.Morvid;

/// <summary>
/// The converters that the foundation's time and range values always travel with, whoever writes them. The values
/// live below the JSON library, so they cannot name their converters themselves; this table does it for them.
/// </summary>
public static class MorvidValueConverters
{
    private static readonly Dictionary<Type, Newtonsoft.Json.JsonConverter> ByType = new()
    {
        [typeof(Timestamp)] = new TimestampConverter(),
        [typeof(Duration)] = new DurationConverter(),
        [typeof(Range)] = new RangeMorvidConverter(),
        [typeof(RangeF)] = new RangeFMorvidConverter(),
    };

    /// <summary>The converter that <paramref name="type"/>, or the value type inside its optional form, carries.</summary>
    public static Newtonsoft.Json.JsonConverter? For(Type type) =>
        ByType.GetValueOrDefault(Nullable.GetUnderlyingType(type) ?? type);
}
