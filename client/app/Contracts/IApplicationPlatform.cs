namespace Quellmark.Client.App.Contracts;

/// <summary>What the application asks of the system it runs on: its device identifier and quitting.</summary>
public interface IApplicationPlatform
{
    /// <summary>An identifier of this device that stays the same from run to run.</summary>
    string DeviceUniqueIdentifier { get; }

    /// <summary>Ends the application as closing its window does.</summary>
    void Quit();
}
