namespace Quellmark.Client.App.Contracts;

/// <summary>What the application asks of the system it runs on: its device identifier, opening a link, quitting.</summary>
public interface IApplicationPlatform
{
    /// <summary>An identifier of this device that stays the same from run to run.</summary>
    string DeviceUniqueIdentifier { get; }

    /// <summary>Hands an address to the system's opener; only mail and web addresses are opened.</summary>
    void OpenUrl(string url);

    /// <summary>Ends the application as closing its window does.</summary>
    void Quit();
}
