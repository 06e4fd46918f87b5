namespace Shared.Core;

/// <summary>A module without stored state: it never appears in saved state and comes back empty after a rollback.</summary>
public abstract class ModuleNoStored<TModule, THost> : ModuleCore<TModule, EmptyModel, THost>
    where TModule : ModuleNoStored<TModule, THost>
    where THost : LogicHost<THost>
{
    protected ModuleNoStored(THost owner, ILogicActivator activator)
        : base(owner, activator) { }

    public override bool IsStored => false;

    public override void Deserialize(byte[]? bytes) => _model = EmptyModel.Empty;

    public override byte[] Serialize() =>
        throw new NotImplementedException($"{Name} stores nothing, so it has nothing to serialize");
}
