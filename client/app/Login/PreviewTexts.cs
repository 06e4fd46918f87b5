using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Pellar.Application;

namespace Quellmark.Client.App.Login;

/// <summary>
/// The source texts of the code's keys and the shipped locale files, for a screen opened without the game's start-up.
/// They are loaded afresh each time, since a screen shown before may have loaded texts that lack these keys.
/// </summary>
internal static class PreviewTexts
{
    public static void EnsureLoaded()
    {
        var texts = new LocDataBuilder().AddStaticKeys();
        var folder = Path.Combine(AppFacts.ContentPath, "texts");
        if (Directory.Exists(folder))
            texts.AddTextsFolder(folder);
        Localize.Instance.Load(texts.Build());
    }
}
