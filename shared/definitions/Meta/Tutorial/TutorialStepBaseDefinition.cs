using System.Globalization;
using Orlune.Configs.Core;
using Orlune.Configs.Utils;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>
/// One step of a tutorial stage. A few kinds change the player's state and run on the server; the others are
/// performed by the client. A step lists the assets it needs before it can run.
/// </summary>
public abstract class TutorialStepBaseDefinition : GameItemComponent, ISkippAbleContainerItem
{
    private string? _customName;
    private bool _sendToAnalytics;
    private bool _extendedAnalytics;
    private bool _skip;
    private bool _canBeSkipped;

    /// <summary>A skipped step is passed over by the stage runner.</summary>
    public virtual bool Skip
    {
        get => _skip;
        set => _skip = value;
    }

    /// <summary>True for the steps the tutorial rules of the server perform.</summary>
    public virtual bool IsServerStep => false;

    public bool CanBeSkipped => _canBeSkipped;

    public bool SendToAnalytics => _sendToAnalytics;

    public bool ExtendedAnalytics => _extendedAnalytics;

    public string? CustomName => _customName;

    /// <summary>The name analytics report: the designer's name, else one made from the file id.</summary>
    public string StepName =>
        string.IsNullOrEmpty(_customName)
            ? string.Format(CultureInfo.InvariantCulture, "step_{0}", (int)Id)
            : _customName;

    /// <summary>The step's name for editing views; by default its class name without the role words.</summary>
    public virtual string ToStepName() =>
        ConfigUtils.PrettyName(
            GetType()
                .Name.Replace("Step", "", StringComparison.Ordinal)
                .Replace("Definition", "", StringComparison.Ordinal)
                .Replace("Tutorial", "", StringComparison.Ordinal)
        );

    /// <summary>The assets the step needs before it runs, or null when it needs none.</summary>
    public abstract List<BundleAssetData>? GetBundleAssetsData();
}
