using System.Globalization;
using Newtonsoft.Json;

namespace Quellmark.Client.Analytics.Params;

/// <summary>One named value of an event or a user property; the value's run-time type decides how it is sent.</summary>
[JsonConverter(typeof(AnalyticsParamJsonConverter))]
public readonly record struct AnalyticsParam(string Name, object? Value)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "['{0}'='{1}']", Name, Value);
}
