namespace Shared.Logic.Battle.Actions;

/// <summary>One line of the battle log, with its colour tags left in.</summary>
[XSerializable("3AA9FCC0-DCBF-4366-AAC6-D3883521F86A")]
public partial struct BattleLogData : IXSerializable
{
    public BattleLogData(LogType type, string message)
    {
        Type = type;
        Message = message;
    }

    /// <summary>Ordinary lines, or verbose ones.</summary>
    public enum LogType
    {
        Main = 0,
        Detailed = 1,
    }

    [XData]
    public LogType Type { get; private set; }

    [XData]
    public string? Message { get; private set; }

    public override readonly string ToString() => Message ?? "";
}
