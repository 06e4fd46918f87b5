using Orlune.Core.Utils;
using Orlune.Localization.Contracts;
using Quellmark.Client.Core.Configs;

namespace Quellmark.Client.Core.Localization;

/// <summary>Dresses a skill card's text for its tooltip, in the tooltip's own colours.</summary>
public sealed class SkillCardTooltipLocDecorator : ILocaleStyleDecorator
{
    public string Decorate(LocParamOutData value) => SkillCardLocDecoratorUtils.Decorate(value, tooltip: true);

    public string EndDecoration(string text) =>
        RichTag.ColoredWithAlpha(BattleConfigAsset.Instance.TagDescDefaultColor, text);
}
