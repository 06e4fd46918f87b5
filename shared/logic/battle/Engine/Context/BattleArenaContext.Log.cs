namespace Shared.Logic.Battle.Engine;

public partial class BattleArenaContext
{
    /// <summary>Tracks a line behind the acting side's coloured name and the open prefixes.</summary>
    public void Track(BattleLogData line)
    {
        if (CollectLogs)
            _logCollector.Track(Prefixed(line));
    }

    public void Tracks(IEnumerable<BattleLogData> lines)
    {
        if (CollectLogs)
            _logCollector.Tracks(lines.Select(Prefixed));
    }

    public IReadOnlyList<BattleLogData> TakeAll() => _logCollector.TakeAll();

    public void Clear() => _logCollector.Clear();

    void IBattleActionContext.AddLog(BattleLogData line) => Track(line);

    /// <summary>Opens a log prefix; disposing the answer closes the newest open prefix.</summary>
    public IDisposable LogPrefix(string text)
    {
        var group = new LogGroup(text, ClosePrefix);
        _prefixList.Add(group);
        RebuildPrefix();
        return group;
    }

    /// <summary>
    /// Opens a log prefix whose text is made only when this context collects lines; nothing reads a prefix
    /// otherwise, and the prefixes of every event and tag are opened many times in a turn.
    /// </summary>
    public IDisposable LogPrefix(Func<string> text) => LogPrefix(CollectLogs ? text() : string.Empty);

    public BattleModificator CreateValue(
        float value,
        float additional,
        Func<string>? text,
        InstanceId heroId,
        SkillDefinition? sourceSkill
    ) => new(value, additional, CollectLogs && text is not null ? text() : null, heroId, sourceSkill);

    public BattleModificator CreateValue(
        float value,
        float additional,
        Func<string>? text,
        IEnumerable<BattleValueDetails>? details
    ) => new(value, additional, CollectLogs && text is not null ? text() : null, details);

    private BattleLogData Prefixed(BattleLogData line) =>
        new(line.Type, _fractionId.ToColorString() + ": " + _prefixLog + line.Message);

    private void ClosePrefix()
    {
        if (_prefixList.Count > 0)
            _prefixList.RemoveAt(_prefixList.Count - 1);
        RebuildPrefix();
    }

    // Each distinct text once, at the place of its newest group, older groups first.
    private void RebuildPrefix()
    {
        if (_prefixList.Count == 0 || !CollectLogs)
        {
            _prefixLog = "";
            return;
        }
        var texts = new List<string>(_prefixList.Count);
        for (var i = _prefixList.Count - 1; i >= 0; i--)
        {
            if (!texts.Contains(_prefixList[i].Value))
                texts.Add(_prefixList[i].Value);
        }
        texts.Reverse();
        _prefixLog = string.Join(" ", texts) + " ";
    }
}
