using Orlune.Localization.Contracts;

namespace Quellmark.Client.Core.Localization;

/// <summary>Dresses a skill card's text for the card itself.</summary>
public sealed class SkillCardLocDecorator : ILocaleStyleDecorator
{
    public string Decorate(LocParamOutData value) => SkillCardLocDecoratorUtils.Decorate(value, tooltip: false);
}
