namespace Orlune.Localization.Contracts;

/// <summary>Styles each value inserted into a template, and the finished text.</summary>
public interface ILocaleStyleDecorator
{
    string EndDecoration(string text) => text;

    string Decorate(LocParamOutData value);
}
