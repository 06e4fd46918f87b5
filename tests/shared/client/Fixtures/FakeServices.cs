/*
 * Implements the toggle, preset profile and sign-in services in memory, each answering at once
 * with a completed task. Tests fill the toggles through Set and can read or fill the presets
 * through Saved. The sign-in check holds no state: ProofOf builds the text that Confirm looks for.
 */
namespace Shared.Client.Tests.Fixtures;

/// <summary>Live toggles a test sets by category and key.</summary>
public sealed class FakeToggles : IToggleService
{
    private readonly Dictionary<ToggleCategory, Dictionary<string, ToggleInfo>> _toggles = [];

    /// <summary>
    /// Setting the same category and key again replaces the earlier toggle. Returning the object
    /// lets calls be chained.
    /// </summary>
    public FakeToggles Set(ToggleCategory category, string key, string state, DateTime? resetAt = null)
    {
        if (!_toggles.TryGetValue(category, out var byKey))
            _toggles[category] = byKey = [];
        byKey[key] = new ToggleInfo
        {
            Key = key,
            Category = category,
            State = state,
            LastAction = "On",
            ResetAt = resetAt,
        };
        return this;
    }

    public Task<ToggleInfo?> GetToggle(ToggleCategory category, string key) =>
        Task.FromResult(_toggles.TryGetValue(category, out var byKey) ? byKey.GetValueOrDefault(key) : null);

    /// <summary>
    /// Both dictionary levels are copied, so a later Set does not show up in a result already
    /// handed out.
    /// </summary>
    public Task<IReadOnlyDictionary<ToggleCategory, IReadOnlyDictionary<string, ToggleInfo>>> GetToggles() =>
        Task.FromResult<IReadOnlyDictionary<ToggleCategory, IReadOnlyDictionary<string, ToggleInfo>>>(
            _toggles.ToDictionary(
                pair => pair.Key,
                pair => (IReadOnlyDictionary<string, ToggleInfo>)new Dictionary<string, ToggleInfo>(pair.Value)
            )
        );
}

/// <summary>Preset profiles kept in a list.</summary>
public sealed class FakePresets : IPresetProfileService
{
    public List<PresetProfileInfo> Saved { get; } = [];

    /// <summary>
    /// Saving appends even when the id is already present, and Get then returns the earliest entry
    /// with that id.
    /// </summary>
    public Task SetSave(PresetProfileInfo info, CancellationToken cancellation)
    {
        Saved.Add(info);
        return Task.CompletedTask;
    }

    public Task<List<PresetProfileInfo>> GetAll(CancellationToken cancellation) => Task.FromResult(Saved.ToList());

    public Task<PresetProfileInfo?> Get(string presetProfileId, CancellationToken cancellation) =>
        Task.FromResult(Saved.FirstOrDefault(p => p.Id == presetProfileId));
}

/// <summary>A platform whose proof of a sign-in is the text "signed:" and the token; one proof may list several, split by ";".</summary>
public sealed class FakeSignIn : Shared.Logic.Meta.Auth.ISocialSignInVerifier
{
    public static string ProofOf(string token) => "signed:" + token;

    /// <summary>
    /// The signature "signed:a;signed:b" confirms token a as well as token b. A null signature is
    /// read as empty text and confirms nothing, since a proof starts with "signed:".
    /// </summary>
    public Task<bool> Confirm(AuthToken token, string? signature) =>
        Task.FromResult((signature ?? string.Empty).Split(';').Contains(ProofOf(token.Token ?? string.Empty)));
}
