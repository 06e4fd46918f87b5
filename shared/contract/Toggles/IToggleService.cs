namespace Shared.Contract;

/// <summary>The server's live toggles, one per category and key.</summary>
public interface IToggleService
{
    Task<ToggleInfo?> GetToggle(ToggleCategory category, string key);

    Task<IReadOnlyDictionary<ToggleCategory, IReadOnlyDictionary<string, ToggleInfo>>> GetToggles();
}
