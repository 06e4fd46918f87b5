using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Orlune.Localization.Tests;

/// <summary>Keys declared the way screens declare them, for the naming pass and the built database.</summary>
[LocalizationPrefix("UI.Login")]
public static class LoginKeys
{
    public static LocKey LoginTitle = "Login";
    public static LocKey AsWritten = ("Custom.Key.Case", "Kept as written");

    [LocKeyName("Retry")]
    public static LocKey TryAgainButton = "Try again";
}
