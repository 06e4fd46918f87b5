namespace Orlune.Localization.Templates;

/// <summary>One parsed plural form.</summary>
public readonly struct PieceArr(Piece[] items)
{
    public readonly Piece[] Items = items;
}
