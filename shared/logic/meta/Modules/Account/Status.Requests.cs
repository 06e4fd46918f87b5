namespace Shared.Logic.Meta.Modules;

public sealed partial class Status
{
    /// <summary>Resumes a session the client already authorised: nothing runs, nothing is counted.</summary>
    [XSerializable("C29F6CC9-C459-4025-ACB1-21F4FC69073E")]
    public sealed partial class Reconnect : Request, IXSerializable
    {
        // The exchange itself is the answer: the session goes on as it was.
        protected override void Process(Status module, MetaHost logic) { }
    }

    /// <summary>A developer cheat: loads a whole stored state over the profile.</summary>
    [XSerializable("3F64A7CE-EC1B-4A37-8C89-8BF77CE093B0")]
    public sealed partial class Reset : Request, ICheatRequest, IXSerializable
    {
        [XData]
        public SharedRawData? Data;

        protected override void Process(Status module, MetaHost logic) =>
            module.ResetProfile(Data.ThrowIfNull(nameof(Data)));
    }

    /// <summary>An empty exchange the client awaits while it runs a tutorial step.</summary>
    [XSerializable("39A61335-2CB7-49C2-BBC6-E4E5B6248863")]
    public sealed partial class Wait : Request, IXSerializable
    {
        // The exchange itself is the answer: it lets the client wait for the server's time and state.
        protected override void Process(Status module, MetaHost logic) { }
    }

    [XSerializable("D63874D5-6C44-4A05-9734-38541343544D")]
    public sealed partial class EnableNotifications : Request, IXSerializable
    {
        protected override void Process(Status module, MetaHost logic) => module.SetNotificationsEnabled();
    }
}
