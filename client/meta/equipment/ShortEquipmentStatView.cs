using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Equipment;

/// <summary>
/// A compact equipment stat: its name, its signed value or "Random" while it is still to be rolled, and, when it is
/// compared with the same stat of another piece, an arrow or an equal mark telling whether it beats that stat.
/// </summary>
public sealed partial class ShortEquipmentStatView : UIListItem<ShortEquipmentStatView.Dto>, IDataView<int>
{
    /// <summary>How a stat compares with the same stat of another piece.</summary>
    public enum ArrowMode
    {
        Low = -1,
        Equal = 0,
        High = 1,
    }

    /// <summary>One stat row.</summary>
    public sealed record Dto
    {
        public EquipmentStatType StatType { get; }

        public float Value { get; }

        public ArrowMode Mode { get; }

        public bool RandomStat { get; }

        public bool RandomValue { get; }

        /// <summary>Whether a stat of the same type was given to compare with; only then does the row show a mark.</summary>
        public bool IsCompared { get; }

        /// <summary>A known stat, compared with another piece's stat when that is of the same type.</summary>
        public Dto(
            EquipmentStatType statType,
            float value,
            EquipmentStatType? compareType = null,
            float? compareValue = null
        )
        {
            StatType = statType;
            Value = value;
            if (compareType == statType)
            {
                IsCompared = true;
                var mine = MathF.Round(value, 2, MidpointRounding.ToEven);
                var theirs = MathF.Round(compareValue ?? 0f, 2, MidpointRounding.ToEven);
                Mode =
                    mine > theirs ? ArrowMode.High
                    : mine < theirs ? ArrowMode.Low
                    : ArrowMode.Equal;
            }
        }

        /// <summary>A known stat whose value may still be to be rolled.</summary>
        public Dto(EquipmentStatType statType, bool randomValue)
        {
            StatType = statType;
            RandomValue = randomValue;
        }

        /// <summary>A stat that may itself still be to be rolled.</summary>
        public Dto(bool randomStat, bool randomValue)
        {
            RandomStat = randomStat;
            RandomValue = randomValue;
        }
    }

    private LocText? _name;
    private LocText? _value;
    private SceneObject? _equal;
    private SceneObject? _high;
    private SceneObject? _low;
    private Image? _background;
    private Color _evenStatColor = Color.Black;
    private Color _unEvenStatColor = Color.White;

    void IDataView<int>.SetData(int data, int index) { }

    protected override void SetData(Dto data)
    {
        if (!data.RandomStat)
            _name?.Text = EquipmentKeys.EquipmentStatTypeNames[data.StatType];
        _value?.Text =
            data.RandomValue ? GlobalKeys.Random
            : data.StatType.IsPercent() ? NumberKeys.Percentage[(data.Value * 100f).AsLocPretty(withPlus: true)]
            : data.Value.AsLocPretty(withPlus: true);
        _background?.Color = Index % 2 != 0 ? _unEvenStatColor : _evenStatColor;
        // A row compared with nothing keeps the equal mode but says nothing of it: an "=" there would claim a match.
        _equal?.SetActive(data.IsCompared && data.Mode == ArrowMode.Equal);
        _high?.SetActive(data.Mode == ArrowMode.High);
        _low?.SetActive(data.Mode == ArrowMode.Low);
    }
}
