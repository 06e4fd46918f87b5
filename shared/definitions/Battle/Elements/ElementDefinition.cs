using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Sheets.Serialize;
using Pellar.Graphics;

namespace Shared.Definitions.Battle;

/// <summary>
/// One element: its damage coefficient and damage-number colour against every element, and its display colour.
/// </summary>
[ValidateAssetName("element_{name}")]
public sealed class ElementDefinition : GameItem
{
    private ElementType _elementId = ElementType.Water;

    // The sheet edits the row as the three element columns below rather than as one list.
    [ShtIgnore]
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

    [ShtBackground(0.8f, 0.8f, 1f)]
    public float Water
    {
        get => _coeff[(int)ElementType.Water];
        set => _coeff[(int)ElementType.Water] = value;
    }

    [ShtBackground(1f, 0.8f, 0.8f)]
    public float Fire
    {
        get => _coeff[(int)ElementType.Fire];
        set => _coeff[(int)ElementType.Fire] = value;
    }

    [ShtBackground(0.8f, 1f, 0.8f)]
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
