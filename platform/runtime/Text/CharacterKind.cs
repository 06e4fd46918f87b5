namespace Pellar.Text;

/// <summary>What a laid-out character is.</summary>
public enum CharacterKind
{
    Glyph,
    Space,
    LineBreak,
    Sprite,
}
