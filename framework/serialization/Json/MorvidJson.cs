using System.Runtime.CompilerServices;
using Newtonsoft.Json;

namespace Orlune.Core.Morvid;

/// <summary>
/// The JSON settings every serializer of the process starts from: the foundation's values carry their converters
/// without further set-up. Other converters, resolvers and the binder are added by whoever configures a serializer.
/// </summary>
public static class MorvidJson
{
    /// <summary>Fresh settings that resolve contracts through <see cref="MorvidContractResolver"/>.</summary>
    public static JsonSerializerSettings DefaultSettings() =>
        new() { ContractResolver = MorvidContractResolver.Instance };

    // Installed when this assembly is first used, which every game process does before it writes any JSON: the
    // object serializer runs at start-up. Settings a caller passes in are applied on top of these.
#pragma warning disable CA2255 // the library's global defaults are exactly what must change here
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        var earlier = JsonConvert.DefaultSettings;
        JsonConvert.DefaultSettings = earlier is null ? DefaultSettings : () => OnTopOf(earlier());
    }

    // Defaults that someone set before keep everything they chose; only a missing resolver is filled in.
    private static JsonSerializerSettings OnTopOf(JsonSerializerSettings earlier)
    {
        earlier.ContractResolver ??= MorvidContractResolver.Instance;
        return earlier;
    }
}
