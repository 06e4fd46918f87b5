using Orlune.Localization.Contracts;

namespace Orlune.Configs.Core;

/// <summary>
/// Answers the placeholders of a battle status merged from several sources: numbers are summed over the sources,
/// and the turn count shows the turns that remain.
/// </summary>
public sealed class StatusMergedDataLocParams : ILocaleParamProvider
{
    private readonly GameItemLocParams[] _gameItemsLocParams;
    private readonly int _curTurn;

    public StatusMergedDataLocParams(object?[] sources, int curTurn)
    {
        _gameItemsLocParams = sources.Select(s => new GameItemLocParams(s, null)).ToArray();
        _curTurn = curTurn;
    }

    public IEnumerable<(string Name, object? Value)> GetParams() =>
        _gameItemsLocParams.Length == 0 ? [] : _gameItemsLocParams[0].GetParams();

    public LocParamOutData GetValue(string placeholder)
    {
        if (_gameItemsLocParams.Length == 0)
            return new LocParamOutData(null);
        var sum = 0f;
        var last = default(LocParamOutData);
        foreach (var source in _gameItemsLocParams)
        {
            last = source.GetValue(placeholder);
            if (last.OutValue is string or ILocString)
                return last;
            // Turn ids count both sides' turns, so a status's own turns are half of what is left.
            if (string.Equals(placeholder, "turn", StringComparison.OrdinalIgnoreCase))
            {
                var turns = Convert.ToInt32(last.OutValue ?? 0, System.Globalization.CultureInfo.InvariantCulture);
                last.OutValue = turns < 1 ? 0 : (int)Math.Ceiling((turns - _curTurn) * 0.5);
                return last;
            }
            sum += last.OutValue switch
            {
                double d => (float)d,
                int i => i,
                uint u => u,
                float f => f,
                _ => 0f,
            };
        }
        last.OutValue = sum;
        return last;
    }
}
