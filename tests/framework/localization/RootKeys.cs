/*
 * Keys under an empty prefix, named by their field alone, such as greeting.
 */
using Orlune.Localization.Public;

namespace Orlune.Localization.Tests;

[LocalizationPrefix("")]
public static class RootKeys
{
    public static LocKey Greeting = "Welcome, [Player]!";
    public static LocKey Plain = "Player [One] wins";
}
