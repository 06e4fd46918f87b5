using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Orlune.Configs.Content.Internal;

/// <summary>
/// A level table written as a formula's parameters: entry i (from 0) is (start + add × i) × multiply^i, in single
/// precision; integer tables round it to the nearest integer, ties to even.
/// </summary>
internal sealed class LevelFormula
{
    private static readonly string[] Keys = ["count", "start", "add", "multiply"];

    private int _count;
    private float _start;
    private float _add;
    private float _multiply = 1f;

    public static bool IsTableOf(Type element) =>
        element == typeof(int) || element == typeof(long) || element == typeof(float) || element == typeof(double);

    public static LevelFormula Parse(YamlMappingNode node)
    {
        var formula = new LevelFormula();
        var hasCount = false;
        foreach (var (keyNode, valueNode) in node.Children)
        {
            var key = (keyNode as YamlScalarNode)?.Value;
            if (
                valueNode is not YamlScalarNode scalar
                || !float.TryParse(scalar.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            )
                throw new ContentValueException(valueNode, $"A level formula's '{key}' must be a number");
            switch (key)
            {
                case "count" when value >= 0 && value == MathF.Floor(value):
                    formula._count = (int)value;
                    hasCount = true;
                    break;
                case "count":
                    throw new ContentValueException(valueNode, "A level formula's 'count' must be a whole number");
                case "start":
                    formula._start = value;
                    break;
                case "add":
                    formula._add = value;
                    break;
                case "multiply":
                    formula._multiply = value;
                    break;
                default:
                    throw new ContentValueException(
                        keyNode,
                        $"Unknown level formula key '{key}'; expected {string.Join(", ", Keys)}"
                    );
            }
        }
        return hasCount ? formula : throw new ContentValueException(node, "A level formula needs 'count'");
    }

    /// <summary>
    /// The entries. One that an integer table cannot hold (a steep formula's last levels) is a fault at the formula,
    /// where a cast would have turned it into a large negative number.
    /// </summary>
    public IEnumerable<object> Values(Type element, YamlNode node)
    {
        for (var i = 0; i < _count; i++)
        {
            var value = (_start + _add * i) * MathF.Pow(_multiply, i);
            if (element == typeof(int))
                yield return (int)Whole(value, i, int.MinValue, int.MaxValue, element, node);
            else if (element == typeof(long))
                yield return Whole(value, i, long.MinValue, long.MaxValue, element, node);
            else if (element == typeof(double))
                yield return (double)value;
            else
                yield return value;
        }
    }

    // Single precision cannot hold the bounds exactly, so a value must lie strictly inside their float forms.
    private static long Whole(float value, int index, long min, long max, Type element, YamlNode node)
    {
        var rounded = MathF.Round(value);
        return rounded >= min && rounded < (float)max
            ? (long)rounded
            : throw new ContentValueException(
                node,
                $"Entry {index} of the level formula is {value.ToString(CultureInfo.InvariantCulture)}, which does not fit in {element.Name}"
            );
    }
}
