using System.Globalization;
using Quellmark.Client.Analytics.Params;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Analytics.Events;

/// <summary>
/// Reports the hex labyrinth: a floor started, each hex moved to with what it held, and a floor left, won or
/// restarted, with the floors reached as a user property. Walls and exits are never reported.
/// </summary>
public sealed class LabyrinthAnalyticsEvents(IAnalyticsService analyticsService, GlobalContext globalContext)
{
    /// <summary>The reported name of each kind of hex; a kind without one sends no step.</summary>
    public static readonly IReadOnlyDictionary<EncounterType, string> EncounterAnalyticNames = new Dictionary<
        EncounterType,
        string
    >
    {
        [EncounterType.Empty] = "Empty",
        [EncounterType.Battle] = "Battle",
        [EncounterType.Rewards] = "Reward",
        [EncounterType.Character] = "Hero",
        [EncounterType.Passive] = "Modifier",
        [EncounterType.Boss] = "Battle",
        [EncounterType.Healing] = "Heal",
    };

    private readonly IAnalyticsService _analyticsService = analyticsService;
    private readonly GlobalContext _globalContext = globalContext;

    /// <summary>A floor started: the floors reached so far, then the floor.</summary>
    public void SendLabyrinthFloorStart(LabyrinthFloorDefinition floor) =>
        ListenerGuard.Run(() =>
        {
            if (Regime is { } regime && Module is { } module)
                _analyticsService.SetUserProperties(
                    new AnalyticsParam("HistoricLabyrinth", module.GetHistoricFloorsCount(regime))
                );
            _analyticsService.LogEvent("Labyrinth_Start", AParam.Name(floor), AParam.Id(floor.Id));
        });

    /// <summary>
    /// A move to a hex: where it lies on the floor, what it held (a reward already taken counts as empty), the
    /// floor's modifiers and attempt, and the heroes, modifiers or items it involved.
    /// </summary>
    public void SendLabyrinthStep(
        LabyrinthRegimeDefinition regime,
        int hexIndex,
        IEncounterArguments? arguments,
        IReadOnlyList<InventoryItemStack>? rewards
    ) =>
        ListenerGuard.Run(() =>
        {
            if (Module is not { } module || module.GetCurrentFloor(regime) is not { } floor)
                return;
            var data = module.GetCurrentFloorData(regime);
            var progress = module.GetFloorProgressData(regime, floor);
            var hex = floor.Hexes[hexIndex];
            var type = hex.Type;
            if (type == EncounterType.Rewards && hex.IsStored && progress?.StoredHex?.Contains(hexIndex) == true)
                type = EncounterType.Empty;
            if (!EncounterAnalyticNames.TryGetValue(type, out var encounter))
                return;
            var size = Math.Max(floor.Size, 1);
            var parameters = new AnalyticsParamsList(
                AParam.Name(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "{0}_hex({1},{2})",
                        floor.FileName,
                        hexIndex % size,
                        hexIndex / size
                    )
                ),
                AParam.Subject(encounter),
                AParam.Modifiers(data, floor),
                AParam.FloorAttempt(progress?.Attempt ?? 0),
                AParam.Floor(regime.Floors.IndexOf(floor))
            );
            if (Involved(hex, arguments, rewards) is { } names)
                parameters.Add(AParam.SubSubject(string.Join(",", names)));
            _analyticsService.LogEvent("Labyrinth_Step", parameters);
        });

    /// <summary>A floor left: a win only once the floor is finished, with the steps taken and the battle time.</summary>
    public void SendLabyrinthFloorEnd(AnalyticsEventLabyrinthEndType endType) =>
        ListenerGuard.Run(() =>
        {
            if (Regime is not { } regime || Module is not { } module || module.GetCurrentFloor(regime) is not { } floor)
                return;
            if (module.GetCurrentFloorData(regime) is not { } data)
                return;
            var progress = module.GetFloorProgressData(regime, floor);
            if (endType == AnalyticsEventLabyrinthEndType.Win && progress?.Finish != true)
                return;
            _analyticsService.LogEvent(
                "Labyrinth_End",
                AParam.Name(floor),
                AParam.Id(floor.Id),
                AParam.Result(endType.ToString()),
                new AnalyticsParam("Steps", data.OpenedHexes.Count),
                AParam.Modifiers(data, floor),
                AParam.TimeSec((int)Math.Ceiling(progress?.AccumBattleTime ?? 0f)),
                AParam.FloorAttempt(progress?.Attempt ?? 0),
                AParam.Repeated(endType == AnalyticsEventLabyrinthEndType.Win && progress?.WonCount > 1)
            );
        });

    private MetaHost? Host =>
        _globalContext is { hasMetaHost: true } ? _globalContext.metaHost.Value as MetaHost : null;

    private LabyrinthModule? Module => Host?.GetModule<LabyrinthModule>(readOnly: true);

    private LabyrinthRegimeDefinition? Regime =>
        Host?.GameDatabase?.Once<RegimesDefinition>(throwOnNotFound: false)?.Labyrinth;

    private static IEnumerable<string>? Involved(
        LabyrinthFloorHexDefinition hex,
        IEncounterArguments? arguments,
        IReadOnlyList<InventoryItemStack>? rewards
    ) =>
        hex switch
        {
            CharacterEncounter hero => [hero.Character?.CharacterDefinition?.FileName ?? string.Empty],
            PassiveEncounter passive => passive.Skills.Select(skill => skill.Passive?.FileName ?? string.Empty),
            RewardsEncounter when rewards is { Count: > 0 } => rewards.Select(stack =>
                stack.Item?.FileName ?? string.Empty
            ),
            HealingEncounter => (arguments as HealingEncounterArguments)?.SelectedCharacters?.Select(hero =>
                hero.CharacterDefinition?.FileName ?? string.Empty
            ) ?? [],
            _ => null,
        };
}
