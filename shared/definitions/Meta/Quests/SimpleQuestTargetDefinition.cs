namespace Shared.Definitions.Meta.Quests;

/// <summary>A target that asks for an authored amount of something.</summary>
[Serializable]
public abstract class SimpleQuestTargetDefinition : CoreQuestTargetDefinition
{
    private int _amount = 1;

    public override int Amount => _amount;

    public override string ToString() => Text(_amount);
}
