namespace Shared.Definitions.Meta.Dialogs;

/// <summary>An animation trigger of the dialog stage, by name, with the value it is set to.</summary>
[Serializable]
public struct CutSceneAnimInfo(string triggerName, int triggerValue)
{
    private string _triggerName = triggerName;
    private int _triggerValue = triggerValue;

    public readonly string TriggerName => _triggerName;

    public readonly int TriggerValue => _triggerValue;
}
