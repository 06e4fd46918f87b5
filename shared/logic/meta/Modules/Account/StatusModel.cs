namespace Shared.Logic.Meta.Modules;

/// <summary>The account-level facts of a profile: its times, session count, inner id and flags.</summary>
[XSerializable("91446E19-FA97-421F-905A-B10CAE18ED62")]
[SkipGameDatabase]
public sealed partial class StatusModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Timestamp LastAuth;

    [XData]
    public Timestamp PrevAuth;

    [XData]
    public Timestamp Created;

    /// <summary>Logins processed.</summary>
    [XData]
    public int Session;

    /// <summary>Kept and stored; nothing in the logic sets it.</summary>
    [XData]
    public string? Platform;

    /// <summary>Kept and stored; nothing in the logic sets it.</summary>
    [XData]
    public string? Language;

    [XData]
    public bool NotificationsEnabled;

    [XData]
    public bool RateUsShown;

    /// <summary>The account's numeric id in the account service.</summary>
    [XData]
    public long InnerId;

    /// <summary>Set only by an operator.</summary>
    [XData]
    public bool IsDeveloper;
}
