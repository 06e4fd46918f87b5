namespace Pellar.Text;

/// <summary>
/// One line of a layout: its characters, its width without trailing spaces (<see cref="Width"/>) and with them
/// (<see cref="FullWidth"/>), and its vertical extent in the box.
/// </summary>
public readonly record struct LineInfo(
    int FirstCharacter,
    int CharacterCount,
    float X,
    float Width,
    float FullWidth,
    float Top,
    float Baseline,
    float Bottom,
    bool IsShown
)
{
    public float Height => Bottom - Top;
}
