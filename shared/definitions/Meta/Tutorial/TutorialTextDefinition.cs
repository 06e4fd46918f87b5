/*
 * Bundles the content of a hint's bubble and derives two simpler views from it: the speaker's icon
 * and a short name cut from the message key. Apart from ResetKeys, which replaces the message,
 * nothing here changes the fields.
 */
using Orlune.Configs.Assets;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>The text bubble of a hint: its message, who says it, where it stands and an optional view of its own.</summary>
[Serializable]
public sealed class TutorialTextDefinition
{
    [KeyGeneration("tutorial.[RootName].[FileId]")]
    private LocKey _message;
    private DialogSpeakerDefinition? _speaker;
    private TutorialPivotBubble _pivot = new();
    private AssetReference _customView;
    private PositionThresholdValue _positionThreshold = PositionThresholdValue.Default;

    public LocKey Message => _message;

    public DialogSpeakerDefinition? Speaker => _speaker;

    public TutorialPivotBubble Pivot => _pivot;

    public AssetReference CustomView => _customView;

    public float PositionThreshold => (float)_positionThreshold;

    /// <summary>
    /// Reads the same picture as Icon, and is null when there is no speaker.
    /// </summary>
    public SpriteGuidHolder? CharacterView => _speaker?.Icon;

    public SpriteGuidHolder? Icon => _speaker?.Icon;

    public void ResetKeys() => _message = new LocKey(string.Empty, string.Empty);

    public override string ToString()
    {
        var key = _message.Key;
        // Keeps what follows the last dot: "tutorial.intro.step2" gives "step2". Without a dot
        // LastIndexOf returns -1, so the slice starts at 0 and keeps the whole key.
        var last = key[(key.LastIndexOf('.') + 1)..];
        return last.Length == 0 ? "NONE" : last;
    }
}
