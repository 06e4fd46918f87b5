/*
 * Nothing is stored: saving completes at once and drops its data, listing gives a new empty list
 * on each call, and a lookup gives null for every id.
 */
namespace Shared.Client;

/// <summary>Ready-made player states: the in-process server keeps none.</summary>
public sealed class PresetProfileStubService : IPresetProfileService
{
    public Task SetSave(PresetProfileInfo info, CancellationToken cancellation) => Task.CompletedTask;

    public Task<List<PresetProfileInfo>> GetAll(CancellationToken cancellation) =>
        Task.FromResult(new List<PresetProfileInfo>());

    public Task<PresetProfileInfo?> Get(string presetProfileId, CancellationToken cancellation) =>
        Task.FromResult<PresetProfileInfo?>(null);
}
