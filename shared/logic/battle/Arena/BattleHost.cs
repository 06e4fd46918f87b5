using Shared.Contract;
using Shared.Logic.Battle.Modules;

namespace Shared.Logic.Battle.Arena;

/// <summary>
/// The logic host of one battle, over the arena, room, status, random and time modules. It answers every message
/// whatever state hash it quotes, and follows each request with the hand validations of both sides.
/// </summary>
public sealed partial class BattleHost : LogicHost<BattleHost>, IBattleHost, IXSerializable
{
    private readonly IAIWorker _aiWorker;

    public BattleHost(SharedRawData raw, ILogicActivator activator, string debugContext)
        : base(raw, activator, debugContext) => _aiWorker = activator.Container.Resolve<IAIWorker>();

    public override IConfigRemapper? Remapper => null;

    public override Task<AdminLogicResponse> HandleRequest(AdminLogicRequest message, CancellationToken ct) =>
        throw new NotImplementedException("A battle host takes no admin requests.");

    // The client loads its local battle host with a state of its own choosing and predicts on a second, empty one,
    // so a battle never refuses a message for a state hash that differs from its own.
    public override bool CheckHostHashSync(string? requestPreHash, string? hostHash) => true;

    /// <summary>The battle id that the status module keeps.</summary>
    public string? RoomId => GetModule<BattleStatus>(readOnly: false).BattleId;

    /// <summary>
    /// Every result of one message: the request's own, the hand validations it leaves pending, and then the moves of
    /// an AI-played side, each followed by its own validations.
    /// </summary>
    public override async IAsyncEnumerable<SharedLogicResult> ProcessSharedMessageResult(SharedMessage requestMessage)
    {
        await foreach (var result in base.ProcessSharedMessageResult(requestMessage))
        {
            yield return result;
            await foreach (var validation in TryAutoResponse())
                yield return validation;
        }
        if (!_aiWorker.NeedExecute(requestMessage))
            yield break;
        await foreach (var result in _aiWorker.Execute(this))
        {
            yield return result;
            await foreach (var validation in TryAutoResponse())
                yield return validation;
        }
    }

    /// <summary>
    /// Validates both hands after a request that left work pending. Each side starts from the whole saved set of
    /// flags, except that after a move, a revert or an ability use only the side on turn has anything to do.
    /// </summary>
    private async IAsyncEnumerable<SharedLogicResult> TryAutoResponse()
    {
        var arena = GetModule<BattleArena>(readOnly: true);
        if (arena.IsFinish || !arena.NeedValidations)
            yield break;
        var validations = arena.Validations;
        const BattleValidationFlags onTurnOnly =
            BattleValidationFlags.Revert | BattleValidationFlags.AbilityUsed | BattleValidationFlags.Move;
        foreach (var fraction in Enum.GetValues<FractionId>().Where(fraction => fraction != FractionId.None))
        {
            // The battle is marked changed only when the side's flags differ from those pending, so that a side
            // with nothing to do leaves the stored battle unwritten.
            arena = GetModule<BattleArena>(readOnly: true);
            var clear = fraction != arena.TurnFraction && (validations & onTurnOnly) != 0;
            var pending = clear ? arena.Validations & ~validations : arena.Validations | validations;
            if (pending != arena.Validations)
            {
                arena = GetModule<BattleArena>(readOnly: false);
                arena.SetValidation(validations);
                if (clear)
                    arena.RemoveValidation(validations);
            }
            yield return await ProcessRequestInternal(
                new BattleArena.CardsValidation { FractionId = fraction },
                CurrentTime
            );
        }
        yield return await ProcessRequestInternal(new BattleArena.CardsValidationEnd { Force = false }, CurrentTime);
    }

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
