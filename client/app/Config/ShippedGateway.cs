using Pellar.Application;

namespace Quellmark.Client.App;

/// <summary>
/// The gateway document that ships with the game: it names the built-in server as every build's default, so an
/// ordinary start needs no network. Pointing the network settings at a remote gateway replaces it.
/// </summary>
public static class ShippedGateway
{
    /// <summary>The gateway address of the shipped documents, with "{kind}" for the document's kind.</summary>
    public static string Url => new Uri(Path.Combine(AppFacts.ContentPath, "gateway")).AbsoluteUri + "/{kind}.json";

    /// <summary>
    /// Reads the shipped document of the start's gateway and lets it go, so that the code that reads gateway
    /// documents is made on the calling thread before the start reads one; the start's own read reports what fails.
    /// </summary>
    public static void LoadReadingCode()
    {
        var kind = Internal.StartupGameParams.TargetGatewayInfo.ToString().ToLowerInvariant();
        try
        {
            // The process's JSON settings are installed when their assembly is first used; they are installed
            // first, so that the document is read as the start reads it.
            System.Runtime.CompilerServices.RuntimeHelpers.RunModuleConstructor(
                typeof(Orlune.Core.Morvid.MorvidJson).Module.ModuleHandle
            );
            _ = Shared.Client.AnnounceService.Read(
                File.ReadAllText(Path.Combine(AppFacts.ContentPath, "gateway", kind + ".json"))
            );
        }
        catch (Exception)
        {
            // Only speed depends on it.
        }
    }
}
