namespace Quellmark.Client.Tests.App.Login;

/// <summary>Tests that read and write the device's preferences, which are process-wide, run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DevicePreferencesCollection
{
    public const string Name = "Device preferences";
}
