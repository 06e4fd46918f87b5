namespace Orlune.Localization.Contracts;

/// <summary>Data that answers a template's placeholders itself, by their full text.</summary>
public interface ILocaleParamProvider
{
    IEnumerable<(string Name, object? Value)> GetParams();

    LocParamOutData GetValue(string placeholder);
}
