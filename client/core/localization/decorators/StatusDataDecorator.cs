using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Effects.Statuses;

namespace Quellmark.Client.Core.Localization;

/// <summary>
/// Writes a status's values for its description: a stat change with its sign, green for a good status and red for a
/// bad one, and a duration of no turns as nothing.
/// </summary>
public sealed class StatusDataDecorator : ILocaleStyleDecorator
{
    private const string PositiveColor = "00FF00FF";
    private const string NegativeColor = "EE5C52FF";

    public string Decorate(LocParamOutData value)
    {
        if (value.KeyContainerInstance is not StatusData status)
            return value.OutValueRoundIfFloatString(2);
        var isTurn = LocParamNames.Is(value.ParamName, LocalizationParam.Turn);
        if (isTurn && value.OutValue is int turns && turns == 0)
            return string.Empty;
        if (
            status.StatusDefinition is IStatModifyStatus modifier
            && LocParamNames.Is(value.ParamName, LocalizationParam.Power)
        )
        {
            var sign = modifier.Effect == StatusEffectType.Negative ? "-" : "+";
            return DecorateStatusData(sign + value.OutValueRoundIfFloatString(2), status);
        }
        var text = value.OutValueRoundIfFloatString(2);
        return isTurn ? text : DecorateStatusData(text, status);
    }

    public static string DecorateStatusData(string text, StatusData status) =>
        "<color=#"
        + (status.EffectType == StatusEffectType.Positive ? PositiveColor : NegativeColor)
        + ">"
        + text
        + "</color>";
}
