using Orlune.Configs.Contracts;

namespace Shared.Definitions.Meta.Dialogs;

/// <summary>One speaker on the stage of a dialog frame: who, where, in which pose, and whether it is the one talking.</summary>
[Serializable]
public sealed class FrameSpeakerData
{
    private bool _isActive;
    private DialogSpeakerDefinition? _speaker;
    private string? _emotion;
    private DialogSpeakerPosition _side = DialogSpeakerPosition.L1;

    // The sheets exchange who stands where and in which pose; the rest of the staging is set where it is authored.
    [ShtIgnore]
    private DialogSpeakerTweenType _tween = DialogSpeakerTweenType.None;

    [ShtIgnore]
    private bool _isMirror;

    [ShtIgnore]
    private bool _showIcon;

    [ShtIgnore]
    private bool _showSkeleton = true;

    public DialogSpeakerDefinition? Speaker => _speaker;

    public string SpeakerName => _speaker?.Name ?? string.Empty;

    public string? Emotion => _emotion;

    public DialogSpeakerPosition Side => _side;

    public DialogSpeakerTweenType Tween => _tween;

    public bool Mirror => _isMirror;

    public bool ShowIcon => _showIcon;

    public bool ShowSkeleton => _showSkeleton;

    public bool IsActive => _isActive;

    public FrameSpeakerData Copy() => (FrameSpeakerData)MemberwiseClone();
}
