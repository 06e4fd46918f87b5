namespace Shared.Logic.Meta.Tests.Fixtures;

/// <summary>Stores the name of every signal it sees, as the modules that observe all signals do; it saves with the request.</summary>
public sealed partial class SignalLog(MetaHost owner, ILogicActivator activator)
    : MetaHost.Module<SignalLog, SignalLogModel>(owner, activator),
        IAllSignalObserver
{
    public IReadOnlyList<string> Seen => Model.Seen!;

    public IEnumerable<int> NewDays =>
        Model
            .Seen!.Where(s => s.StartsWith(nameof(NextDaySignal), StringComparison.Ordinal))
            .Select(s =>
                int.Parse(s[(nameof(NextDaySignal).Length + 1)..], System.Globalization.CultureInfo.InvariantCulture)
            );

    public bool Signal<T>(T data)
        where T : ISignal
    {
        Model.Seen!.Add(
            data switch
            {
                NextDaySignal day => $"{nameof(NextDaySignal)}:{day.NewDay}",
                BattleCompletedSignal battle => $"{nameof(BattleCompletedSignal)}:{battle.CompleteCount}",
                _ => data.GetType().Name,
            }
        );
        return true;
    }
}
