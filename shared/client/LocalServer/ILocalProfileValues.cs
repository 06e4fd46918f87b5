namespace Shared.Client;

/// <summary>
/// The client's per-profile key-value store as the local services use it: text values of the open profile. Reads
/// may come from the local server's thread; writes belong to the main thread and go through <see cref="OnMainThread"/>.
/// </summary>
public interface ILocalProfileValues
{
    /// <summary>Whether a profile's store is open; while it is closed nothing can be read or written.</summary>
    bool IsOpen { get; }

    /// <summary>The open profile's name, which changes when another profile opens; none while closed.</summary>
    string? ProfileKey { get; }

    /// <summary>The text under the key, empty when there is none.</summary>
    string GetText(string key);

    void SetText(string key, string value);

    /// <summary>Runs the work on the main thread, at once when already there, and completes with its result or fault.</summary>
    Task<T> OnMainThread<T>(Func<T> work);
}
