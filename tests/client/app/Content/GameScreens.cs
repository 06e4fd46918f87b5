using Orlune.UI.Screens;
using Quellmark.Client.App.Content;

namespace Quellmark.Client.Tests.App.Content;

/// <summary>The screen classes that open in the game, found in the client's assembly.</summary>
internal static class GameScreens
{
    /// <summary>
    /// Every concrete screen of the client, except the pages that exist only to be pictured alone, which live in a
    /// Previews namespace and never open in the game.
    /// </summary>
    public static IEnumerable<Type> All =>
        typeof(GameCatalog)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(UIScreen)) && !type.IsAbstract)
            .Where(type => type.Namespace?.EndsWith(".Previews", StringComparison.Ordinal) != true);
}
