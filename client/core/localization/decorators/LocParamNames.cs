using Orlune.Configs.Core;

namespace Quellmark.Client.Core.Localization;

/// <summary>Compares a template parameter's name with a parameter kind's name, as the decorators do.</summary>
internal static class LocParamNames
{
    public static bool Is(string? paramName, LocalizationParam param) =>
        string.Equals(paramName, param.ToString(), StringComparison.InvariantCultureIgnoreCase);

    public static bool Is(string? paramName, string name) =>
        string.Equals(paramName, name, StringComparison.InvariantCultureIgnoreCase);
}
