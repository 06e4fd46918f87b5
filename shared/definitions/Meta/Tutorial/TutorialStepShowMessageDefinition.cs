/*
 * Describes a tutorial message as content data: its dialog type, title, text, image and two
 * buttons, each read through a getter without a setter. The buttons and the image are nullable, so
 * a reader has to handle any of them missing.
 */
using Orlune.Configs.Assets;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Shows a message with up to two buttons, and optionally waits until it is closed.</summary>
public sealed class TutorialStepShowMessageDefinition : TutorialStepBaseDefinition
{
    /// <summary>How the message is shown.</summary>
    public enum DialogType
    {
        MessageBox = 0,
        FullscreenNotification = 1,
        TutorialBox = 2,
    }

    private bool _waitForClose = true;
    /// <summary>
    /// Left unset it holds the value 0, so the step shows as a MessageBox.
    /// </summary>
    private DialogType _type;

    /// <summary>
    /// This pattern and the one of the message differ only in their last part, which keeps the two
    /// texts of one step under different keys.
    /// </summary>
    [KeyGeneration("tutorial.[RootName].[FileId].title")]
    private LocKey _title;

    [KeyGeneration("tutorial.[RootName].[FileId].message")]
    private LocKey _message;
    private TutorialStepShowMessageAction? _action1;
    private TutorialStepShowMessageAction? _action2;
    private SpriteGuidHolder? _image;

    public bool WaitForClose => _waitForClose;

    public DialogType Type => _type;

    public LocKey Title => _title;

    public LocKey Message => _message;

    public TutorialStepShowMessageAction? Action1 => _action1;

    public TutorialStepShowMessageAction? Action2 => _action2;

    public SpriteGuidHolder? Image => _image;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
