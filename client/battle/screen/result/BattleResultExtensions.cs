using System.Globalization;
using Orlune.Core.Utils;

namespace Quellmark.Client.Battle.Screen;

/// <summary>How the result screens word the arena rating.</summary>
public static class BattleResultExtensions
{
    private const string GainColor = "3CC730";
    private const string LossColor = "D93E3E";

    /// <summary>The rating after the battle, then its change in brackets, green when gained and red when lost.</summary>
    public static string FormatPoints(BattleResultArgs args)
    {
        var delta = args.PvpPointsDelta switch
        {
            0 => string.Empty,
            > 0 => RichTag.Colored(GainColor, Invariant(" (+{0})", args.PvpPointsDelta)),
            _ => RichTag.Colored(LossColor, Invariant(" ({0})", args.PvpPointsDelta)),
        };
        return Invariant("{0}{1}", args.PvpPoints, delta);
    }

    private static string Invariant(string format, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, format, values);
}
