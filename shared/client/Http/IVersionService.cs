namespace Shared.Client;

/// <summary>What the bundle library needs of the build's version information.</summary>
public interface IVersionService
{
    BundleProfile BundleProfile { get; }

    /// <summary>The address of the build's bundle library document; empty when the build names none.</summary>
    string BundleLibraryFileUrl { get; }
}
