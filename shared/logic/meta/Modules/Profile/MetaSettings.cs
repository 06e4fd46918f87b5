namespace Shared.Logic.Meta.Modules;

/// <summary>The player's lobby choices: which hero stands in the lobby and which background is behind it.</summary>
public sealed partial class MetaSettings(MetaHost owner, ILogicActivator activator)
    : MetaHost.Module<MetaSettings, MetaSettingsModel>(owner, activator)
{
    public CharacterCoreDefinition? SelectedCharacter => Model.SelectedCharacter;

    public BackgroundDefinition? SelectedBackground => Model.SelectedBackground;

    /// <summary>Stores a new lobby hero and tells the others; the hero already chosen changes nothing.</summary>
    public void SelectCharacterInternal(CharacterCoreDefinition? character)
    {
        if (ReferenceEquals(Model.SelectedCharacter, character))
            return;
        Model.SelectedCharacter = character;
        Signal(new ChangeMetaSettingsSignal(null, character));
    }

    /// <summary>Stores a new lobby background and tells the others; the background already chosen changes nothing.</summary>
    public void SelectBackgroundInternal(BackgroundDefinition? background)
    {
        if (ReferenceEquals(Model.SelectedBackground, background))
            return;
        Model.SelectedBackground = background;
        Signal(new ChangeMetaSettingsSignal(background, null));
    }

    [XSerializable("00DB9F94-D563-410C-B780-DCE3EF8E8E12")]
    public sealed partial class SelectCharacter : Request, IXSerializable
    {
        [XData]
        public CharacterCoreDefinition? Character;

        protected override void Process(MetaSettings module, MetaHost logic) =>
            module.SelectCharacterInternal(Character);
    }

    [XSerializable("612568BD-F2E6-405A-8B91-BF3C1FF16DDB")]
    public sealed partial class SelectBackground : Request, IXSerializable
    {
        [XData]
        public BackgroundDefinition? Background;

        protected override void Process(MetaSettings module, MetaHost logic) =>
            module.SelectBackgroundInternal(Background);
    }
}
