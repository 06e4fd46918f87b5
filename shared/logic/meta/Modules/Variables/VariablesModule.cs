using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// Small named values of the player that have no module of their own: numbers (also integers and flags) and points
/// in time, each optionally expiring. They live with the profile, so they follow the player to other devices.
/// </summary>
public sealed partial class VariablesModule(MetaHost owner, ILogicActivator activator)
    : MetaHost.Module<VariablesModule, VariablesModel>(owner, activator)
{
    private Ordered.OrderedDictionary<string, NumberVariableValue> Numbers => Model.NumberVariables!;

    private Ordered.OrderedDictionary<string, TimeVariableValue> Times => Model.TimeVariables!;

    public bool TryGetFloatValue(string name, out float value)
    {
        var found = Numbers.TryGetValue(name, out var record);
        value = found ? record!.Variable : 0f;
        return found;
    }

    public bool TryGetIntValue(string name, out int value)
    {
        var found = TryGetFloatValue(name, out var number);
        value = found ? FloatTruncation.TruncateToInt(number) : 0;
        return found;
    }

    /// <summary>True for a number whose truncation is not zero; positive infinity counts as set.</summary>
    public bool TryGetBoolValue(string name, out bool value)
    {
        var found = TryGetFloatValue(name, out var number);
        value = found && (float.IsPositiveInfinity(number) || FloatTruncation.TruncateToInt(number) != 0);
        return found;
    }

    public bool TryGetTimeValue(string name, out Timestamp value)
    {
        var found = Times.TryGetValue(name, out var record);
        value = found ? record!.Variable : Timestamp.Null;
        return found;
    }

    /// <summary>Sets a number, keeping an existing name in its place and renewing its creation time.</summary>
    public void AddOrSetFloatValue(string name, float value, Duration? lifeTime = null)
    {
        if (Numbers.TryGetValue(name, out var record))
            record.Set(value, lifeTime);
        else
            Numbers.Add(name, new NumberVariableValue(value, lifeTime));
    }

    public void AddOrSetIntValue(string name, int value, Duration? lifeTime = null) =>
        AddOrSetFloatValue(name, value, lifeTime);

    public void AddOrSetBoolValue(string name, bool value, Duration? lifeTime = null) =>
        AddOrSetFloatValue(name, value ? 1f : 0f, lifeTime);

    /// <summary>Sets a time, keeping an existing name in its place and renewing its creation time.</summary>
    public void AddOrSetTimeValue(string name, Timestamp value, Duration? lifeTime = null)
    {
        if (Times.TryGetValue(name, out var record))
            record.Set(value, lifeTime);
        else
            Times.Add(name, new TimeVariableValue(value, lifeTime));
    }

    public void AddOrSetTimeValue(TimeVariablesData data) =>
        AddOrSetTimeValue(data.Name.ThrowIfNull(nameof(data.Name)), data.Variable, data.LifeTime);

    public void RemoveTimeValue(string name) => Times.Remove(name);

    /// <summary>One time variable as a request carries it.</summary>
    [XSerializable("FB8796FB-9830-4EA8-AF7F-81AFFB1180DE")]
    public sealed partial class TimeVariablesData : IXSerializable
    {
        [XData]
        public string? Name;

        [XData]
        public Timestamp Variable;

        [XData]
        public Duration? LifeTime;
    }

    /// <summary>Sets a number variable to 1 or 0.</summary>
    [XSerializable("A5A88746-5850-4E52-B88C-96FABD99B382")]
    public sealed partial class AddBoolVariable : Request, IXSerializable
    {
        [XData]
        public string? Name;

        [XData]
        public bool Variable;

        [XData]
        public Duration? LifeTime;

        protected override void Process(VariablesModule module, MetaHost logic) =>
            module.AddOrSetBoolValue(Name.ThrowIfNull(nameof(Name)), Variable, LifeTime);
    }

    /// <summary>Sets each listed time variable, in list order.</summary>
    [XSerializable("5EB2768A-F9CE-43C0-82A5-5E22A117DCA9")]
    public sealed partial class AddOrSetTimeVariables : Request, IXSerializable
    {
        [XData]
        public List<TimeVariablesData>? Variables;

        protected override void Process(VariablesModule module, MetaHost logic)
        {
            foreach (var variable in Variables.ThrowIfNull(nameof(Variables)))
                module.AddOrSetTimeValue(variable.ThrowIfNull(nameof(variable)));
        }
    }

    /// <summary>Removes each named time variable; names that do not exist are skipped.</summary>
    [XSerializable("950C5E59-ADC4-41DD-9B2D-38953E661E8A")]
    public sealed partial class RemoveTimeVariables : Request, IXSerializable
    {
        [XData]
        public List<string>? Variables;

        protected override void Process(VariablesModule module, MetaHost logic)
        {
            foreach (var name in Variables.ThrowIfNull(nameof(Variables)))
                module.RemoveTimeValue(name);
        }
    }
}
