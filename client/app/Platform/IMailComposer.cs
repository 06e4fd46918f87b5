namespace Quellmark.Client.App.Platform;

/// <summary>The system's mail application.</summary>
public interface IMailComposer
{
    /// <summary>Opens a new message to the recipient; false when no mail application could be opened.</summary>
    bool Compose(string recipient, string subject, string body);
}
