using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Dialogs;

/// <summary>
/// One line of a story dialog with its staging: the speakers, the background, fades, animation triggers, music
/// and sounds. The two "default" flags record how the frame was filled; the player reads the frame's own values.
/// </summary>
[Serializable]
public sealed class DialogFrameDefinition
{
    [KeyGeneration("dialog.[RootName].[Index]")]
    private LocKey _key;
    private bool _useDefaultSpeakers = true;
    private FrameSpeakerData[]? _speakers;

    // The sheets exchange a frame's line and speakers alone; its staging is set where it is authored.
    [ShtIgnore]
    private CutSceneAnimInfo[]? _animsBefore;

    [ShtIgnore]
    private CutSceneAnimInfo[]? _animsAfter;

    [ShtIgnore]
    private bool _fadeBefore;

    [ShtIgnore]
    private bool _fadeAfter;

    [ShtIgnore]
    private bool _fadeInTxtAfterAnim;

    [ShtIgnore]
    private bool _fadeOutTxtAfter;

    [ShtIgnore]
    private string _enterEffectTrigger = "None";

    [ShtIgnore]
    private string _exitEffectTrigger = "Exit";

    [ShtIgnore]
    private bool _useDefaultBg = true;

    [ShtIgnore]
    private FrameBgData? _bgData;

    [ShtIgnore]
    private string? _music;

    [ShtIgnore]
    private string? _ambience;

    [ShtIgnore]
    private SoundReference? _animationBeforeSound;

    [ShtIgnore]
    private SoundReference? _animationAfterSound;

    [ShtIgnore]
    private SoundReference? _sound;

    [ShtIgnore]
    private bool _useCustomName;

    [ShtIgnore]
    private LocKey _customName;

    [ShtIgnore]
    public LocKey Label
    {
        get => _key;
        set => _key = value;
    }

    public bool UseDefaultSpeakers => _useDefaultSpeakers;

    public IReadOnlyList<FrameSpeakerData>? Speakers => _speakers;

    public bool UseDefaultBg => _useDefaultBg;

    public FrameBgData? BgData => _bgData;

    public string? Music => _music;

    public string? Ambience => _ambience;

    public SoundReference? AnimationBeforeSound => _animationBeforeSound;

    public SoundReference? AnimationAfterSound => _animationAfterSound;

    public SoundReference? Sound => _sound;

    public bool UseCustomName => _useCustomName;

    public LocKey CustomName => _customName;

    public string EnterEffectTrigger => _enterEffectTrigger;

    public string ExitEffectTrigger => _exitEffectTrigger;

    public IReadOnlyList<CutSceneAnimInfo>? AnimsBefore => _animsBefore;

    public IReadOnlyList<CutSceneAnimInfo>? AnimsAfter => _animsAfter;

    public bool FadeBefore => _fadeBefore;

    public bool FadeAfter => _fadeAfter;

    public bool FadeInTxtAfterAnim => _fadeInTxtAfterAnim;

    public bool FadeOutTxtAfter => _fadeOutTxtAfter;

    /// <summary>The first speaker present and talking in this frame, or null.</summary>
    public FrameSpeakerData? Speaker => _speakers?.FirstOrDefault(s => s is { IsActive: true });
}
