using Newtonsoft.Json.Serialization;

namespace Orlune.Core.Morvid;

/// <summary>
/// The library's default resolver, with the foundation's time and range values bound to their own converters
/// (<see cref="MorvidValueConverters"/>). Every resolver of the framework stands on it.
/// </summary>
public class MorvidContractResolver : DefaultContractResolver
{
    /// <summary>One shared instance, so that its contract cache is built once.</summary>
    public static MorvidContractResolver Instance { get; } = new();

    // A converter declared on the type itself still wins, as it would with the library's own resolver.
    protected override Newtonsoft.Json.JsonConverter? ResolveContractConverter(Type objectType) =>
        base.ResolveContractConverter(objectType) ?? MorvidValueConverters.For(objectType);
}
