using Orlune.Localization.Contracts;

namespace Quellmark.Client.Core.Localization;

/// <summary>Sets a status's description in the tooltip's soft grey.</summary>
public sealed class CharacterTooltipStatusDecorator : ILocaleStyleDecorator
{
    public string Decorate(LocParamOutData value) =>
        LocParamNames.Is(value.ParamName, "LocDesc")
            ? "<color=#B6C0C6>" + value.OutValueString + "</color>"
            : value.OutValueString;
}
