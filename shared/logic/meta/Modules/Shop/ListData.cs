namespace Shared.Logic.Meta.Modules;

/// <summary>The start of a shop list's current reset period; null when the list never resets.</summary>
[XSerializable("C43535F3-9024-4055-85CF-3C06887AE5A9")]
public sealed partial class ListData : IXSerializable
{
    [XData]
    public Timestamp LastResetTime;
}
