using Orlune.Localization.Contracts;

namespace Quellmark.Client.Core.Localization;

/// <summary>Sets a status's description in the character help's own text style.</summary>
public sealed class CharacterHelperStatusDecorator : ILocaleStyleDecorator
{
    public string Decorate(LocParamOutData value) =>
        LocParamNames.Is(value.ParamName, "LocDesc")
            ? "<style=CharacterHelperDecorator>" + value.OutValueString + "</style>"
            : value.OutValueString;
}
