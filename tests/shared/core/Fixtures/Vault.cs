namespace Shared.Core.Tests.Fixtures;

/// <summary>Announces itself when created, and fails to load from bytes stored broken.</summary>
public sealed class Vault(ArenaHost owner, ILogicActivator activator)
    : ModuleCore<Vault, VaultModel, ArenaHost>(owner, activator)
{
    protected override void OnCreate() => Signal(new VaultOpened());

    protected override void OnDeserialize()
    {
        if (Model.Broken)
            throw new InvalidDataException("The vault was stored broken");
    }
}
