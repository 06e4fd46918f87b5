namespace Shared.Logic.Meta.Tests.Fixtures;

/// <summary>Hands the lobby-settings signals it observes to a list the test holds.</summary>
public sealed class SettingsWatch(MetaHost owner, ILogicActivator activator)
    : MetaHost.ModuleNoStored<SettingsWatch>(owner, activator),
        ISignalObserver<ChangeMetaSettingsSignal>
{
    public List<ChangeMetaSettingsSignal>? Seen { get; set; }

    public bool Signal(ChangeMetaSettingsSignal data)
    {
        Seen?.Add(data);
        return false;
    }
}
