namespace Shared.Contract;

/// <summary>Stores and hands out ready-made player states.</summary>
public interface IPresetProfileService
{
    Task SetSave(PresetProfileInfo info, CancellationToken cancellation);

    Task<List<PresetProfileInfo>> GetAll(CancellationToken cancellation);

    Task<PresetProfileInfo?> Get(string presetProfileId, CancellationToken cancellation);
}
