namespace Quellmark.Client.App.Platform;

/// <summary>Writing to the game's support.</summary>
public interface IMailSender
{
    Task ContactSupport();
}
