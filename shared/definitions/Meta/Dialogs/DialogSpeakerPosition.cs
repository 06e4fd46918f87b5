namespace Shared.Definitions.Meta.Dialogs;

/// <summary>A speaker's place on the dialog stage, from the far left to the far right.</summary>
public enum DialogSpeakerPosition
{
    L1 = 1,
    L2 = 2,
    Center = 3,
    R1 = 4,
    R2 = 5,
}
