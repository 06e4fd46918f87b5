namespace Shared.Client;

/// <summary>
/// A per-profile store that is never opened: for a local server that keeps nothing per profile, such as a preview or
/// a rig that makes its own profiles. Reading or writing a value fails; work for the main thread runs at once.
/// </summary>
public sealed class ClosedProfileValues : ILocalProfileValues
{
    public bool IsOpen => false;

    public string? ProfileKey => null;

    public string GetText(string key) => throw new InvalidOperationException("No profile store is open");

    public void SetText(string key, string value) => throw new InvalidOperationException("No profile store is open");

    public Task<T> OnMainThread<T>(Func<T> work) => Task.FromResult(work());
}
