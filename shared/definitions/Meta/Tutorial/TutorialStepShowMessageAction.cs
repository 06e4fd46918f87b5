using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>A button of a tutorial message: its text and the screen it leads to.</summary>
[Serializable]
public sealed class TutorialStepShowMessageAction
{
    private bool _enabled = true;

    [KeyGeneration("tutorial.[RootName].[FileId].action_[Index]")]
    private LocKey _buttonText;
    private NavigationScreen _navigation;

    public bool Enabled => _enabled;

    public LocKey ButtonText => _buttonText;

    /// <summary>The screen the button leads to; the lobby unless content names another.</summary>
    public NavigationScreen Navigation => _navigation;
}
