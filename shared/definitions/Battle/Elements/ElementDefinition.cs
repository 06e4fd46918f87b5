using Orlune.Configs.Core;
using Pellar.Graphics;

namespace Shared.Definitions.Battle;

/// <summary>
/// One element: its damage coefficient and damage-number colour against every element, and its display colour.
/// </summary>
[ValidateAssetName("element_{name}")]
public sealed class ElementDefinition : GameItem
{
    private ElementType _elementId = ElementType.Water;
    private float[] _coeff = new float[3];
    private ElementDamageColor[]? _elementDamageColors;
    private Color _color;

    public ElementType ElementId => _elementId;

    public IReadOnlyList<float> Coeff => _coeff;

    /// <summary>The damage-number colour kind against each element, by element; absent when the content sets none.</summary>
    public IReadOnlyList<ElementDamageColor>? ElementDamageColors => _elementDamageColors;

    public Color Color => _color;

    /// <summary>The largest coefficient of the row.</summary>
    public float MaxCoeff => _coeff.Length == 0 ? 0f : _coeff.Max();

    // The spreadsheet edits the row as three columns.
    public float Water
    {
        get => _coeff[(int)ElementType.Water];
        set => _coeff[(int)ElementType.Water] = value;
    }

    public float Fire
    {
        get => _coeff[(int)ElementType.Fire];
        set => _coeff[(int)ElementType.Fire] = value;
    }

    public float Earth
    {
        get => _coeff[(int)ElementType.Earth];
        set => _coeff[(int)ElementType.Earth] = value;
    }

    public float GetCoeff(ElementType element) => _coeff[(int)element];

    /// <summary>The damage-number colour against the element; a definition without the row fails.</summary>
    public ElementDamageColor GetDamageColor(ElementType element) =>
        (_elementDamageColors ?? throw new InvalidOperationException($"{this} has no damage colours"))[(int)element];
}
