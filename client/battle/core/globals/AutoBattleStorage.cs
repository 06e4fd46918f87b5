using Orlune.Pellar.LocalStorage;
using Pellar.Injection;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Battle.Core.Globals;

/// <summary>
/// Remembers per player profile for which regime types auto-battle was left on, turns it on again when a battle
/// of such a type starts, and follows every change of the switch. Arena and graph-preview battles are never
/// remembered, so they always start with auto-battle off.
/// </summary>
public sealed class AutoBattleStorage(GlobalContext global) : IInitializable, IDisposable, IAiAutoBattleListener
{
    private const string Key = "AutoBattleStorage";

    private StoredProfileValue<Data>? _stored;

    private StoredProfileValue<Data> Stored => _stored ??= new(Key, new Data());

    /// <summary>The stored record: the regime types with auto-battle on, absent until one is added.</summary>
    public sealed class Data
    {
        public List<RegimeType>? Enabled { get; set; }
    }

    public static bool IsStored(RegimeType type) => type is not (RegimeType.Pvp or RegimeType.GraphPreview);

    public void Initialize()
    {
        var enabled =
            global.hasRegime
            && global.regime.Value is { } regime
            && IsStored(regime.RegimeType)
            && Stored.Value.Enabled?.Contains(regime.RegimeType) == true;
        global.ReplaceAiAutoBattle(enabled);
        global.aiAutoBattleEntity!.AddAiAutoBattleListener(this);
    }

    public void OnAiAutoBattle(GlobalEntity entity, bool value)
    {
        if (!global.hasRegime || global.regime.Value is not { } regime || !IsStored(regime.RegimeType))
            return;
        var data = Stored.Value;
        data.Enabled ??= [];
        if (value)
        {
            if (!data.Enabled.Contains(regime.RegimeType))
                data.Enabled.Add(regime.RegimeType);
        }
        else
            data.Enabled.Remove(regime.RegimeType);
        Stored.Value = data;
    }

    public void Dispose()
    {
        if (global.aiAutoBattleEntity is { hasAiAutoBattleListener: true } entity)
            entity.RemoveAiAutoBattleListener(this);
    }
}
