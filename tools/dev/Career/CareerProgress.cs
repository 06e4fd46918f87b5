using System.Globalization;

namespace Quellmark.Dev.Career;

/// <summary>
/// What a career has gained for good, in figures that only ever grow: a profile that reads lower on any of them has
/// lost something the server had answered.
/// </summary>
public readonly record struct CareerProgress(int Missions, int Tower, int Growth, int Heroes)
{
    /// <summary>True when no figure of this is below the other's.</summary>
    public bool Covers(CareerProgress other) =>
        Missions >= other.Missions && Tower >= other.Tower && Growth >= other.Growth && Heroes >= other.Heroes;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Missions}/{Tower}/{Growth}/{Heroes}");

    public static CareerProgress? Parse(string text)
    {
        var parts = text.Split('/');
        if (parts.Length != 4)
            return null;
        var figures = new int[4];
        for (var i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out figures[i]))
                return null;
        }
        return new CareerProgress(figures[0], figures[1], figures[2], figures[3]);
    }
}
