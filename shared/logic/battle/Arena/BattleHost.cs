using Shared.Contract;

namespace Shared.Logic.Battle.Arena;

/// <summary>
/// The logic host of one battle, over the arena, room, status, random and time modules. It answers every message
/// whatever state hash it quotes, and follows each request with the hand validations of both sides.
/// </summary>
public sealed partial class BattleHost : LogicHost<BattleHost>, IBattleHost, IXSerializable
{
    public BattleHost(SharedRawData raw, ILogicActivator activator, string debugContext)
        : base(raw, activator, debugContext) { }

    public override IConfigRemapper? Remapper => null;

    public override Task<AdminLogicResponse> HandleRequest(AdminLogicRequest message, CancellationToken ct) =>
        throw new NotImplementedException("A battle host takes no admin requests.");

    // The client loads its local battle host with a state of its own choosing and predicts on a second, empty one,
    // so a battle never refuses a message for a state hash that differs from its own.
    public override bool CheckHostHashSync(string? requestPreHash, string? hostHash) => true;

    void IXSerializable.Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) { }

    bool IXSerializable.ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => false;

    /// <summary>The base of the battle modules that keep a stored model.</summary>
    public abstract class Module<TModule, TModel>(BattleHost owner, ILogicActivator activator)
        : ModuleCore<TModule, TModel, BattleHost>(owner, activator)
        where TModule : Module<TModule, TModel>
        where TModel : class, IModuleModel;

    /// <summary>The base of a battle module without stored state.</summary>
    public abstract class ModuleNoStored<TModule>(BattleHost owner, ILogicActivator activator)
        : Shared.Core.ModuleNoStored<TModule, BattleHost>(owner, activator)
        where TModule : ModuleNoStored<TModule>;

    /// <summary>The base of the battle modules' stored models; they need no preparation after a load.</summary>
    public abstract class Model<TModule> : ModuleModelBase
    {
        public override void Prepare() { }
    }
}
