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
}
