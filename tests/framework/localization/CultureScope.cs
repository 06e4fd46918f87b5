/*
 * Switches both the culture and the UI culture to the named one and puts the earlier pair back on
 * Dispose, so use it in a using statement.
 */
using System.Globalization;

namespace Orlune.Localization.Tests;

/// <summary>Runs a block under another machine culture.</summary>
internal sealed class CultureScope : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so these still catch the cultures from
    /// before the switch.
    /// </summary>
    private readonly CultureInfo _previous = CultureInfo.CurrentCulture;
    private readonly CultureInfo _previousUi = CultureInfo.CurrentUICulture;

    public CultureScope(string name)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _previous;
        CultureInfo.CurrentUICulture = _previousUi;
    }
}
