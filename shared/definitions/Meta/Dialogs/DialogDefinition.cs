using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Core.Utils.Attributes;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Dialogs;

/// <summary>A story dialog: its frames in playing order, with the defaults new frames are filled from.</summary>
public sealed class DialogDefinition : GameItemBase
{
    // The sheets exchange the frames alone; the staging of the dialog is set where it is authored.
    [ShtIgnore]
    private FrameBgData? _defaultBgData;

    [ShtIgnore]
    private bool _isEffects;

    [ShtIgnore]
    [AssetGroup("Dialogs")]
    private AssetReference _effectsCasteln;

    [ShtIgnore]
    private bool _fadeBefore = true;

    [ShtIgnore]
    private bool _fadeAfter = true;

    [ShtIgnore]
    private bool _hideTxtAtBeginning;

    [ShtIgnore]
    private FrameSpeakerData[]? _defaultSpeakers;
    private List<DialogFrameDefinition>? _frames;

    public IReadOnlyList<FrameSpeakerData>? DefaultSpeakers => _defaultSpeakers;

    public IReadOnlyList<DialogFrameDefinition>? Frames => _frames;

    public FrameBgData? DefaultBgData => _defaultBgData;

    public bool IsEffects => _isEffects;

    public AssetReference EffectsCasteln => _effectsCasteln;

    public bool FadeBefore => _fadeBefore;

    public bool FadeAfter => _fadeAfter;

    public bool HideTxtAtBeginning => _hideTxtAtBeginning;

    /// <summary>The player always offers its skip button.</summary>
    public bool ShowSkipDialog => true;
}
