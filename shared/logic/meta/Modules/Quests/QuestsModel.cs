namespace Shared.Logic.Meta.Modules;

/// <summary>The player's running quests and the ended quests that may still owe rewards.</summary>
[XSerializable("601AB6C6-03DB-4FBC-904B-DCD809F92698")]
public sealed partial class QuestsModel : MetaHost.Model, IXSerializable
{
    [XData]
    public List<QuestData>? Quests;

    [XData]
    public List<FinishedQuestData>? FinishedQuests;

    public override void Prepare()
    {
        Quests ??= new List<QuestData>(8);
        FinishedQuests ??= new List<FinishedQuestData>(8);
    }
}
