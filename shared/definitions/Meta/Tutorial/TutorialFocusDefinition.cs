using Pellar.Assets;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>The frame a hint draws around its target: margins, motion and an optional view of its own.</summary>
[Serializable]
public sealed class TutorialFocusDefinition
{
    private AssetReference _focusCustomView;
    private OffsetInt _offset = new();
    private bool _animation = true;
    private PositionThresholdValue _positionThreshold = PositionThresholdValue.None;

    public AssetReference FocusCustomView => _focusCustomView;

    public OffsetInt Offset => _offset;

    public bool Animation => _animation;

    public float PositionThreshold => (float)_positionThreshold;
}
