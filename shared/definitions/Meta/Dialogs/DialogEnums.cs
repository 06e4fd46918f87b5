namespace Shared.Definitions.Meta.Dialogs;

/// <summary>What stands behind a dialog frame: a template object or a whole scene.</summary>
public enum BgType
{
    Casteln = 1,
    Scene = 2,
}

/// <summary>A speaker's place on the dialog stage, from the far left to the far right.</summary>
public enum DialogSpeakerPosition
{
    L1 = 1,
    L2 = 2,
    Center = 3,
    R1 = 4,
    R2 = 5,
}

/// <summary>A movement applied to a speaker's view while the frame plays.</summary>
public enum DialogSpeakerTweenType
{
    None = 0,
    Shake = 1,
}
