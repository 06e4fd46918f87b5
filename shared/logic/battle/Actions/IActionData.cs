namespace Shared.Logic.Battle.Actions;

/// <summary>
/// One change to the battle state, as every consumer sees it: whom it concerns, where it came from, and its
/// apply-once, block and log operations.
/// </summary>
public interface IActionData : IXSerializable
{
    List<IActionData>? Childs { get; }

    VisualEffectType Type { get; }

    ActionSource Source { get; }

    InstanceId SourceId { get; }

    InstanceId TargetId { get; }

    InstanceId CasterId { get; }

    GroupId GroupId { get; }

    int TagIndex { get; }

    int TargetIndex { get; }

    ActionFlags Flags { get; }

    ushort SplitIndex { get; }

    GameItem? TagDefinition { get; }

    SkillDefinition? SourceCard { get; }

    ITagDefinition? Tag => TagDefinition as ITagDefinition;

    bool CanPerform { get; }

    bool Blocked { get; }

    void AddChild(IActionData child);

    void Setup(IBattleActionContext context);

    void Perform(IBattleActionContext context);

    void Block(IBattleActionContext context);

    void Reset();

    string ToString(IBattleActionContext context);
}
