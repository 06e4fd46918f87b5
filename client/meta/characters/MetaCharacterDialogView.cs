namespace Quellmark.Client.Meta.Characters;

/// <summary>A cut-scene speaker: the dialog drives its animations itself, so enabling it starts none.</summary>
public sealed class MetaCharacterDialogView : MetaCharacterCustomViewBase
{
    public override MetaCharacterViewPointType Type => MetaCharacterViewPointType.DialogScreen;

    public override void PlayOnEnableAnim() { }
}
