using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Core.Utils;

/// <summary>A count picker: previous and next buttons move a whole number by a step within its bounds.</summary>
public sealed class UINumberStep : UIListItem<UINumberStep.StepData>
{
    [FromLayout]
    private LocText _value = null!;

    /// <summary>The button that steps down; a picker may have none.</summary>
    public Button? Prev { get; set; }

    /// <summary>The button that steps up; a picker may have none.</summary>
    public Button? Next { get; set; }

    /// <summary>Wires the buttons and the value text that the layout placed.</summary>
    public void Attach(LocText value, Button? prev, Button? next)
    {
        _value = value;
        Prev = prev;
        Next = next;
        if (Prev is not null)
            Prev.Clicked += OnPrev;
        if (Next is not null)
            Next.Clicked += OnNext;
    }

    public void OnNext() => ChangeValue(Math.Min(Data.Value + Data.Step, Data.MaxValue));

    public void OnPrev() => ChangeValue(Math.Max(Data.Value - Data.Step, Data.MinValue));

    public void ChangeValue(int value)
    {
        SetData(Data with { Value = value }, Index);
        Data.OnChange?.Invoke(value);
    }

    public void ResetValueToMin() => SetData(Data with { Value = Data.MinValue }, Index);

    protected override void SetData(StepData data) => _value.Text = data.Value.AsLocPretty();

    /// <summary>The value, its bounds and step, and who hears of a change.</summary>
    public readonly record struct StepData(int Value, int MinValue, int MaxValue, int Step, Action<int>? OnChange);
}
