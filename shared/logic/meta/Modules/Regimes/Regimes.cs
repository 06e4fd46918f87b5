using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// Which game modes the player has unlocked and seen. The client decides when a mode is promoted and tells this
/// module; every change is announced. A new profile starts with the campaign unlocked.
/// </summary>
public sealed partial class Regimes(MetaHost owner, ILogicActivator activator)
    : MetaHost.Module<Regimes, RegimesModel>(owner, activator)
{
    private Orlune.Core.Collections.OrderedDictionary<ItemId, RegimeState> States => Model.Regimes!;

    public RegimeState GetState(RegimeDefinition regime) => States.GetValueOrDefault(regime.Id, RegimeState.Locked);

    public bool IsUnlocked(RegimeDefinition regime) => GetState(regime) != RegimeState.Locked;

    public bool IsSeen(RegimeDefinition regime) => GetState(regime) == RegimeState.Seen;

    /// <summary>Stores the state and announces it, also when it is the state the mode already had.</summary>
    public void SetState(RegimeDefinition regime, RegimeState state)
    {
        States[regime.Id] = state;
        Signal(new RegimeStateChangedSignal(regime, state));
    }

    public void UnlockInternal(RegimeDefinition regime)
    {
        if (GetState(regime) == RegimeState.Locked)
            SetState(regime, RegimeState.Unlocked);
    }

    protected override void OnCreate()
    {
        if (Owner.Database.Once<RegimesDefinition>(throwOnNotFound: false)?.Campaign is { } campaign)
            SetState(campaign, RegimeState.Unlocked);
    }

    // Modes that have left the game data are forgotten.
    protected override void OnDeserialize()
    {
        foreach (var id in States.Keys.ToList())
            if (Owner.Database.Get<RegimeDefinition>(id, throwOnNotFound: false) is null)
                States.Remove(id);
    }

    /// <summary>Marks a mode seen, from any state.</summary>
    [XSerializable("6FAB5A7B-EF9C-425E-B56E-85555CF55499")]
    public sealed partial class SetSeen : Request, IXSerializable
    {
        [XData]
        public RegimeDefinition? Regime;

        protected override void Process(Regimes module, MetaHost logic) =>
            module.SetState(Regime.ThrowIfNull(nameof(Regime)), RegimeState.Seen);
    }

    /// <summary>Unlocks a locked mode; an unlocked or seen one stays as it is.</summary>
    [XSerializable("D167B862-3C09-496A-BB97-B8D550E369C7")]
    public sealed partial class SetUnlock : Request, IXSerializable
    {
        [XData]
        public RegimeDefinition? Regime;

        protected override void Process(Regimes module, MetaHost logic) =>
            module.UnlockInternal(Regime.ThrowIfNull(nameof(Regime)));
    }

    /// <summary>Marks every given mode seen.</summary>
    [XSerializable("BB171FBD-95FA-49B8-83F1-6F81D3F66858")]
    public sealed partial class UnlockRegimesCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public RegimeDefinition[]? Regimes;

        protected override void Process(Modules.Regimes module, MetaHost logic)
        {
            foreach (var regime in Regimes.ThrowIfNull(nameof(Regimes)))
                module.SetState(regime, RegimeState.Seen);
        }
    }
}
