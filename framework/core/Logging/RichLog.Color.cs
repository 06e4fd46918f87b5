public static partial class RichLog
{
    /// <summary>The fourteen log colours. Their lower-case names are the format strings that select them.</summary>
    public enum Color
    {
        green = 0,
        yellow = 1,
        red = 2,
        blue = 3,
        magenta = 4,
        cyan = 5,
        white = 6,
        darkred = 7,
        darkgreen = 8,
        darkmagenta = 9,
        darkcyan = 10,
        darkyellow = 11,
        darkblue = 12,
        gray = 13,
    }

    /// <summary>The colours in ascending value order, the order of the category colour rotation.</summary>
    internal static readonly Color[] Colors = Enum.GetValues<Color>();

    internal static readonly string[] ColorNames = Array.ConvertAll(Colors, c => c.ToString());
}
