namespace Shared.Logic.Meta.Modules;

/// <summary>One live toggle as the profile's snapshot stores it.</summary>
[XSerializable("A2B5F0A3-8794-4D70-80E2-7CAC2C5E3A87")]
public sealed partial class SerializableToggleInfo : IXSerializable
{
    /// <summary>The toggle's key; for offers and calendars the item's admin id.</summary>
    [XData]
    public string? Key;

    [XData]
    public ToggleCategory Category;

    [XData]
    public string? State;

    /// <summary>The operator's last action.</summary>
    [XData]
    public string? LastAction;

    /// <summary>When the operator last reset the item, in UTC.</summary>
    [XData]
    public DateTime? ResetAt;

    /// <summary>The reset time in Unix seconds, or <see cref="Timestamp.Null"/> when the item was never reset.</summary>
    public Timestamp ResetTime =>
        ResetAt is { } at ? new Timestamp(DateTime.SpecifyKind(at, DateTimeKind.Utc)) : Timestamp.Null;

    public static SerializableToggleInfo From(ToggleInfo toggle) =>
        new()
        {
            State = toggle.State,
            Key = toggle.Key,
            Category = toggle.Category,
            LastAction = toggle.LastAction,
            ResetAt = toggle.ResetAt,
        };

    public ToggleInfo ToToggleInfo() =>
        new()
        {
            Key = Key,
            Category = Category,
            State = State,
            LastAction = LastAction,
            ResetAt = ResetAt,
        };
}
