namespace Shared.Logic.Meta.Modules;

/// <summary>The lobby choices: the hero shown and the background.</summary>
[XSerializable("B31DF798-E13C-440A-B502-60F5D47206C9")]
public sealed partial class MetaSettingsModel : MetaHost.Model, IXSerializable
{
    [XData]
    public CharacterCoreDefinition? SelectedCharacter;

    [XData]
    public BackgroundDefinition? SelectedBackground;
}
