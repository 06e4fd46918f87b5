using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The player's named numbers and times, in the order they were first set. Values that have outlived their
/// lifetime by the device clock are dropped here, when the model is prepared, and nowhere else.
/// </summary>
[XSerializable("5FF2990D-CC6B-4E63-95DC-76329E870F18")]
public sealed partial class VariablesModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<string, NumberVariableValue>? NumberVariables;

    [XData]
    public Ordered.OrderedDictionary<string, TimeVariableValue>? TimeVariables;

    public override void Prepare()
    {
        NumberVariables ??= new Ordered.OrderedDictionary<string, NumberVariableValue>();
        TimeVariables ??= new Ordered.OrderedDictionary<string, TimeVariableValue>();
        var now = Timestamp.DeviceTime;
        DropExpired(NumberVariables, now);
        DropExpired(TimeVariables, now);
        base.Prepare();
    }

    private static void DropExpired<TValue>(Ordered.OrderedDictionary<string, TValue> variables, Timestamp now)
        where TValue : VariableValueBase
    {
        foreach (var (name, value) in variables.ToArray())
            if (value.IsExpired(now))
                variables.Remove(name);
    }
}
