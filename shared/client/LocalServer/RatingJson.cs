using Newtonsoft.Json;
using Orlune.Core.Morvid;

namespace Shared.Client;

/// <summary>
/// The JSON of the local rating values: read-only properties are filled too, and records may keep their
/// parameterless constructors private.
/// </summary>
internal static class RatingJson
{
    public static JsonSerializerSettings NewSettings() =>
        new()
        {
            ContractResolver = new ReadonlyJsonDefaultContractResolver(),
            ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
        };

    public static T? Parse<T>(string text, JsonSerializerSettings settings)
        where T : class => string.IsNullOrEmpty(text) ? null : JsonConvert.DeserializeObject<T>(text, settings);

    public static string Write(object? value, JsonSerializerSettings settings) =>
        value is null ? string.Empty : JsonConvert.SerializeObject(value, settings);
}
