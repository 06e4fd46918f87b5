using System.Drawing;

namespace Pellar.Text;

/// <summary>
/// One stretch of linked text: its id from the link tag, its characters, and the rectangles a pointer hits it in,
/// one per line it spans.
/// </summary>
public sealed record LinkInfo(string Id, int FirstCharacter, int CharacterCount, IReadOnlyList<RectangleF> Areas);
