namespace Shared.Logic.Meta.Core;

/// <summary>
/// The logic host of one player profile. The same host runs on the server, in the local server and in the client,
/// where it holds the client's copy of the player state; every meta module is one of its modules.
/// </summary>
[XSerializable("6143B652-8252-4B5E-940F-64D1531DB8DD", GenerateCode = false)]
public sealed partial class MetaHost(SharedRawData raw, ILogicActivator activator, string debugContext)
    : LogicHost<MetaHost>(raw, activator, debugContext),
        IMetaHost,
        IHostCore,
        IXSerializable
{
    private IConfigRemapper? _remapper;

    /// <summary>
    /// The profile's config remapper, looked up in the game database until one is found and then kept. Without a
    /// database the kept one (possibly none) stands.
    /// </summary>
    public override IConfigRemapper? Remapper
    {
        get
        {
            if (_remapper is not null || GameDatabase is not { } database)
                return _remapper;
            return _remapper = database.AllAsInterface<IConfigRemapper>().FirstOrDefault();
        }
    }

    /// <summary>The game database the profile's rules read; a host made without one cannot run them.</summary>
    public IGameDatabase Database =>
        GameDatabase ?? throw new SharedLogicException("gameDatabase in MetaHost is not specified!");

    /// <summary>Admin requests go to the admin module, which answers their failures instead of throwing them.</summary>
    public override Task<AdminLogicResponse> HandleRequest(AdminLogicRequest message, CancellationToken ct) =>
        GetModule<Modules.Admin>(readOnly: false).Process(message, ct);

    // The profile's state lives in its modules; the host's own document carries nothing.
    public void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) { }

    public bool ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => false;
}
