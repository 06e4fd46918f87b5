using System.Globalization;

namespace Shared.Logic.Battle.Effects.Values;

/// <summary>
/// A battle number carried with its explanation and its contributors: the value is the coefficient plus the additional
/// part, so the battle log can print whole formulas and statistics can name who raised a stat.
/// </summary>
[XSerializable("71fa22ce-e651-49b1-bb27-a7ccff5d24d4")]
public sealed partial class BattleModificator : IXSerializable
{
    [XData(Name = "_coef")]
    private float _coef = 1f;

    [XData(Name = "_additional")]
    private float _additional;

    [XData(Name = "_text")]
    private string? _text;

    public BattleModificator() => Details = [];

    public BattleModificator(float coef, float additional, string? text, InstanceId heroId, SkillDefinition? skill)
    {
        _coef = coef;
        _additional = additional;
        _text = text;
        Details = [new BattleValueDetails(heroId, skill, coef)];
    }

    public BattleModificator(float value, float additional, string? text, IEnumerable<BattleValueDetails>? details)
    {
        _coef = value;
        _additional = additional;
        _text = text;
        Details = details is null ? null : [.. details];
    }

    [XData]
    public List<BattleValueDetails>? Details { get; private set; }

    public float Coef => _coef;

    public float Additional => _additional;

    /// <summary>The value the rules mean by this modificator.</summary>
    public float Value => _coef + _additional;

    /// <summary>The explanation in brackets behind a blank, or nothing.</summary>
    public string Text => string.IsNullOrEmpty(_text) ? "" : " (" + _text + ")";

    public float Modify(float x) => _coef * x + _additional;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.###}{1}{2}", _coef, Text, AdditionalText());

    public string ToPercent() =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.#}{1}{2}", _coef * 100f, Text, AdditionalText());

    public string PlusOneToPercent() =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.#}{1}{2}", (_coef + 1f) * 100f, Text, AdditionalText());

    /// <summary>
    /// Multiplies the coefficients and adds the additional parts. The right operand's contributors join the left
    /// operand's list in place, so the left operand must not be kept for its own contributors afterwards.
    /// </summary>
    public static BattleModificator operator *(BattleModificator a, BattleModificator b)
    {
        var text = a.Text.Length == 0 ? b.Text : "(" + a.Text + ") * (" + b.Text + ")";
        var details = a.Details ?? [];
        if (b.Details is { } right)
            details.AddRange(right);
        return new BattleModificator(a._coef * b._coef, a._additional + b._additional, text, null)
        {
            Details = details,
        };
    }

    public static BattleModificator operator *(BattleModificator a, float n) =>
        new(
            a._coef * n,
            a._additional,
            string.Format(CultureInfo.InvariantCulture, "{0} * ({1:0.###})", a.Text, n),
            a.Details
        );

    public static BattleModificator operator +(BattleModificator a, float n) =>
        new(a._coef, a._additional + n, a.Text, a.Details);

    private string AdditionalText() =>
        _additional > 0f ? string.Format(CultureInfo.InvariantCulture, " +{0:0.###}", _additional) : "";
}
