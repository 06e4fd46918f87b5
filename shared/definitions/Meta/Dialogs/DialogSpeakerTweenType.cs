namespace Shared.Definitions.Meta.Dialogs;

/// <summary>A movement applied to a speaker's view while the frame plays.</summary>
public enum DialogSpeakerTweenType
{
    None = 0,
    Shake = 1,
}
