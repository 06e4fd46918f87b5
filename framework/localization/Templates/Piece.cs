using Orlune.Localization.Contracts;

namespace Orlune.Localization.Templates;

/// <summary>
/// One step of a parsed template: the literal text before it, then bold markup or a placeholder with its flags and
/// plural forms. An override piece is a plural form bound to its placeholder: its literal is the form's text, in
/// which "#" stands for the value.
/// </summary>
public struct Piece
{
    public string Literal;
    public bool IsOverride;
    public string? Markup;
    public LocalizationFieldGetter? Getter;
    public bool isPercent;
    public bool isAdd;
    public bool isFormat;
    public int formatCount;
    public PieceArr[]? Children;
}
