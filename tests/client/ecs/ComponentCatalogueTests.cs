/*
 * Checks the generated component code of the battle, animation and global contexts against three
 * hand-kept name lists. Kinds turns the lists into rows of context and index, and each row runs
 * through two theories: Walk exercises the members on an entity, Hold those on the context. Both
 * find members by reflection from the component's name, so a name missing from the generated code
 * fails its own row. FlagOf decides whether a kind is a bare flag or carries values, and Arguments
 * and AssertHolds supply and verify those values. The order of a list matters, because a position
 * in it is the expected component index.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Pellar.Entities;

namespace Quellmark.Client.Tests.Ecs;

/// <summary>
/// Every component kind of the three contexts, at its catalogue index: its accessors, its matcher and its place in
/// the lookup, walked through the generated members by name.
/// </summary>
public sealed class ComponentCatalogueTests
{
    // The catalogue, in index order.
    private static readonly string[] s_battle =
    [
        "AbilityTurnListener",
        "AbilityUseActiveListener",
        "AnyCurrentSlotListener",
        "AnyLastCardCharacterListener",
        "AnyLastCardIdListener",
        "BattleStateListener",
        "BattleTurnIdListener",
        "CardAbilityTargetListener",
        "CardAffectedLockListener",
        "CardLockListener",
        "CardsDragNDropActiveListener",
        "CardsMoveToHandListener",
        "CardsMoveToTableListener",
        "CardsNextListener",
        "CardsTargetStacksListener",
        "CharacterAdditionalUltPointsListener",
        "CharacterHasUltCardListener",
        "CharacterHighlightListener",
        "CharacterPredictStatusesListener",
        "CharacterShowPassivesListener",
        "CharacterStatusesListener",
        "CharacterUltEffectListener",
        "CharacterUltPointsListener",
        "MetaHost",
        "Ai",
        "AiDelay",
        "AiStacksData",
        "AiState",
        "AiStepTimer",
        "AnimationProcessor",
        "BattleHost",
        "BattlePredictHost",
        "GameDatabase",
        "AbilityTurn",
        "AbilityUseActive",
        "CardAbilityTarget",
        "CardAffectedLock",
        "Card",
        "CardDragIndex",
        "CardFactory",
        "CardIndex",
        "CardLock",
        "CardOnTable",
        "CardSlotIndex",
        "CardsMoveToHand",
        "CardsMoveToTable",
        "CardsNext",
        "CardStackIndex",
        "CardsTargetStacks",
        "CardsView",
        "CardTap",
        "CardTarget",
        "CardViewActions",
        "CurrentSlot",
        "CurrentStack",
        "FractionLastEnemyTarget",
        "LastCardCharacter",
        "LastCardId",
        "ArenaContext",
        "CharacterAdditionalUltController",
        "CharacterAdditionalUltPoints",
        "CharacterBoss",
        "Character",
        "CharacterData",
        "CharacterDeath",
        "CharacterDeathDelay",
        "CharacterFactory",
        "CharacterHasUltCard",
        "CharacterHighlight",
        "CharacterHolder",
        "CharacterHolderIndex",
        "CharacterInAction",
        "CharacterMove",
        "CharacterPredictStatuses",
        "CharacterShowPassives",
        "CharacterState",
        "CharacterStatuses",
        "CharacterUltEffect",
        "CharacterUltPoints",
        "CurrentAvailableTargets",
        "HealthCurrent",
        "HealthMax",
        "HealthPredict",
        "IdleShadedCharacters",
        "BattlePaused",
        "HandCardsCount",
        "Id",
        "InstanceId",
        "Player1Info",
        "Player2Info",
        "PlayerTotalDamage",
        "Position",
        "PositionFight",
        "PositionFightOffset",
        "PositionFrom",
        "PositionStart",
        "PositionTo",
        "Rotation",
        "Scale",
        "ScreenManager",
        "TableSlotsCount",
        "CurrentFractionId",
        "FractionFactory",
        "FractionId",
        "FractionOwner",
        "FractionPrimaryKey",
        "FractionType",
        "LocalProfileId",
        "PrimaryFractionId",
        "GraphPreviewAllVariant",
        "GraphPreview",
        "GraphPreviewCrit",
        "GraphPreviewTags",
        "Mission",
        "MissionStep",
        "MissionStepProcessing",
        "MissionWave",
        "BattleRegime",
        "BattleStartTime",
        "BattleStateChange",
        "BattleState",
        "BattleTurnId",
        "DesiredBattleState",
        "ForceExitBattle",
        "FractionTurnTimeEnd",
        "IsAutoBattle",
        "PauseRequests",
        "TurnActive",
        "TurnAnimationSkip",
        "TurnListeners",
        "TurnPrevStacks",
        "TurnResponse",
        "TurnStart",
        "TurnTimer",
        "CardsDragNDropActive",
        // By class name, ViewCastelnComponent sorts before ViewComponent.
        "ViewCasteln",
        "View",
        "DesiredBattleStateListener",
        "FractionTurnTimeEndListener",
        "HandCardsCountListener",
        "HealthCurrentListener",
        "HealthPredictListener",
        "IdleShadedCharactersListener",
        "MissionWaveListener",
        "PlayerTotalDamageListener",
        "PositionListener",
        "RotationListener",
        "ScaleListener",
        "TableSlotsCountListener",
        "TurnActiveListener",
        "TurnStartListener",
    ];

    /// <summary>
    /// Spelling counts as much as order here: each string is joined to prefixes such as Add,
    /// Replace and has to find a member, so ProcesstorSkillType must stay exactly as the generated
    /// members have it.
    /// </summary>
    private static readonly string[] s_animation =
    [
        "CameraActor",
        "CameraBoss",
        "Camera",
        "CameraDefaultPosition",
        "CameraFollowTargets",
        "CameraMoveSpeed",
        "CameraPositionOffset",
        "CameraRotateSpeed",
        "CameraRotation",
        "CameraRotationOffset",
        "CameraTarget",
        "CameraTargetXCoef",
        "CameraXCoef",
        "CameraZoom",
        "CameraZoomMoveSpeed",
        "CameraZoomSpeed",
        "CameraZoomTo",
        "Actors",
        "AnimationBusyFlag",
        "AnimationEventNode",
        "AnimationNode",
        "AnimationNodeCustomSystem",
        "EcsNodeData",
        "PlayedActors",
        "Targets",
        "CameraAnimationNode",
        "CameraFollowTargetNode",
        "CameraTargetNode",
        "CharacterAnimationNode",
        "CharacterGraphNode",
        "ConditionNode",
        "Delay",
        "DelayNode",
        "EnvironmentAnimationNode",
        "EventNode",
        "MoveNode",
        "MoveTime",
        "ContinueNode",
        "EndNode",
        "StartNode",
        "PostprocessAnimationNode",
        "SfxCancellationTokenSource",
        "SfxCounter",
        "SfxNode",
        "SubGraphNode",
        "TagApplyNode",
        "TagDeathDelay",
        "TagsAnimationNode",
        "VfxNode",
        "VfxOwner",
        "VfxOwnerPoint",
        "VfxOwnerSide",
        "VfxPool",
        "VfxTarget",
        "VfxTargetPoint",
        "VfxTargetSide",
        "ActorsData",
        "ActorsProcessorCurrent",
        "ActorsProcessorQueue",
        "ActorsStorage",
        "AnimationId",
        "BattleActionData",
        "BattleActionEffects",
        "ChildProcessors",
        "Continuable",
        "CurrentBattleActionData",
        "EcsNodes",
        "End",
        "EventAction",
        "GraphAssets",
        "InputPlayNodes",
        "InputStopNodes",
        "LocalPlayerTurn",
        "NextProcessing",
        "NextProcessor",
        "NodeProcessor",
        "OutputEndNodes",
        "OutputEventNodes",
        "OutputStartNodes",
        "ProcessedNodes",
        "Processing",
        "ProcessingOrder",
        "Processor",
        "ProcessorContinueAction",
        "ProcessorDelay",
        "ProcessorEndActions",
        "ProcessorMetadata",
        "ProcesstorSkillAttackType",
        "ProcesstorSkillType",
        "SceneTargets",
        "SceneTransforms",
        "Skip",
        "Started",
        "StartNodes",
        "StartTime",
        "SubProcessor",
        "TagEffect",
        "WaitedNodes",
    ];

    /// <summary>
    /// Must stay above s_unique: static fields are initialised in textual order, and that set
    /// spreads this array while it is being built. A name added here without the Listener ending is
    /// therefore treated as unique at once.
    /// </summary>
    private static readonly string[] s_global =
    [
        "AiAutoBattleListener",
        "CardsShowWipInfoListener",
        "AnimateCampaignNextMission",
        "BattleResultAction",
        "LabyrinthBattleLoose",
        "LabyrinthBattleWin",
        "LastBattleRegime",
        "MetaHost",
        "MetaSelectedMission",
        "MetaStartingScreen",
        "NextCampaignMissionLocked",
        "NextTowerMissionLocked",
        "NotificationsController",
        "OpenTeamBuildingOnNextPvpScreenOpen",
        "AiAutoBattle",
        "Time",
        "TimeScale",
        "TimeScaleTypes",
        "CardsShowWipInfo",
        "Arena",
        "Regime",
        "ShowDebugOverlay",
        "TimeScaleListener",
        "TimeScaleTypesListener",
    ];

    // The kinds that live on a holder entity of their own and have context accessors: those named here, and every
    // global kind but the listeners.
    private static readonly HashSet<string> s_unique =
    [
        "BattlePaused",
        "Player1Info",
        "Player2Info",
        "PlayerTotalDamage",
        "ScreenManager",
        "CurrentFractionId",
        "FractionFactory",
        "LocalProfileId",
        "PrimaryFractionId",
        "AbilityTurn",
        "AbilityUseActive",
        "CardAffectedLock",
        "CardFactory",
        "CardsMoveToHand",
        "CardsMoveToTable",
        "CardsNext",
        "CardsTargetStacks",
        "CardsView",
        "CardViewActions",
        "CurrentSlot",
        "CurrentStack",
        "FractionLastEnemyTarget",
        "LastCardCharacter",
        "LastCardId",
        "CardsDragNDropActive",
        "MetaHost",
        "Ai",
        "AnimationProcessor",
        "BattleHost",
        "BattlePredictHost",
        "GameDatabase",
        "GraphPreviewAllVariant",
        "GraphPreview",
        "GraphPreviewCrit",
        "GraphPreviewTags",
        "Mission",
        "MissionStep",
        "MissionStepProcessing",
        "MissionWave",
        "ArenaContext",
        "CharacterAdditionalUltController",
        "CharacterFactory",
        "CurrentAvailableTargets",
        "IdleShadedCharacters",
        "BattleRegime",
        "BattleStartTime",
        "BattleStateChange",
        "BattleState",
        "BattleTurnId",
        "DesiredBattleState",
        "ForceExitBattle",
        "FractionTurnTimeEnd",
        "IsAutoBattle",
        "PauseRequests",
        "TurnActive",
        "TurnAnimationSkip",
        "TurnListeners",
        "TurnPrevStacks",
        "TurnResponse",
        "TurnStart",
        "TurnTimer",
        "CameraActor",
        "CameraBoss",
        "Camera",
        "CameraDefaultPosition",
        "CameraFollowTargets",
        "CameraMoveSpeed",
        "CameraPositionOffset",
        "CameraRotateSpeed",
        "CameraRotation",
        "CameraRotationOffset",
        "CameraTarget",
        "CameraTargetXCoef",
        "CameraXCoef",
        "CameraZoom",
        "CameraZoomMoveSpeed",
        "CameraZoomSpeed",
        "CameraZoomTo",
        "ActorsProcessorCurrent",
        "ActorsProcessorQueue",
        "ActorsStorage",
        "CurrentBattleActionData",
        "GraphAssets",
        "SceneTargets",
        "SceneTransforms",
        "WaitedNodes",
        .. s_global.Where(name => !name.EndsWith("Listener", StringComparison.Ordinal)),
    ];

    /// <summary>
    /// xUnit builds a new instance of the class for each row, so each kind starts with empty
    /// contexts. The entity counts of 0 and 1 in Hold and the empty component pools in Walk rely on
    /// that.
    /// </summary>
    private readonly Contexts _contexts = new();

    /// <summary>
    /// Pairs the context with the index because neither a name nor an index is enough alone:
    /// MetaHost is index 23 in the battle list and 7 in the global one. The three lists give 151 +
    /// 98 + 24 = 273 rows.
    /// </summary>
    public static TheoryData<string, int> Kinds()
    {
        var data = new TheoryData<string, int>();
        foreach (
            var (context, names) in new[] { ("Battle", s_battle), ("Animation", s_animation), ("Global", s_global) }
        )
        {
            for (var index = 0; index < names.Length; index++)
            {
                data.Add(context, index);
            }
        }
        return data;
    }

    /// <summary>
    /// Array equality compares element by element, so a swapped pair fails as surely as a missing
    /// name. When a component is added, its list, the total below and, for a unique kind, s_unique
    /// have to change together.
    /// </summary>
    [Fact]
    public void Each_lookup_names_the_catalogue_in_index_order()
    {
        Assert.Equal(s_battle, BattleComponentsLookup.componentNames);
        Assert.Equal(s_animation, AnimationComponentsLookup.componentNames);
        Assert.Equal(s_global, GlobalComponentsLookup.componentNames);
        // The totals are read from members of their own, so matching name lists would not vouch
        // for them. Comparing tuples reports all three numbers in one failure.
        Assert.Equal(
            (151, 98, 24),
            (
                BattleComponentsLookup.TotalComponents,
                AnimationComponentsLookup.TotalComponents,
                GlobalComponentsLookup.TotalComponents
            )
        );
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_kind_adds_replaces_and_removes_through_its_accessors_and_matcher(string context, int index)
    {
        // The switch is needed because Walk is generic over the entity type, which the compiler
        // infers from the context passed in; a context picked at run time as a plain object could
        // not supply it.
        switch (context)
        {
            case "Battle":
                Walk(_contexts.battle, typeof(BattleComponentsLookup), typeof(BattleMatcher), s_battle[index], index);
                break;
            case "Animation":
                Walk(
                    _contexts.animation,
                    typeof(AnimationComponentsLookup),
                    typeof(AnimationMatcher),
                    s_animation[index],
                    index
                );
                break;
            // Takes the "Global" rows, the one remaining value that Kinds produces. A fourth
            // context added to Kinds would land here too unless it gets a case of its own.
            default:
                Walk(_contexts.global, typeof(GlobalComponentsLookup), typeof(GlobalMatcher), s_global[index], index);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_a_unique_kind_has_context_accessors_and_they_keep_one_holder(string context, int index)
    {
        switch (context)
        {
            case "Battle":
                Hold(_contexts.battle, typeof(BattleComponentsLookup), s_battle[index]);
                break;
            case "Animation":
                Hold(_contexts.animation, typeof(AnimationComponentsLookup), s_animation[index]);
                break;
            default:
                Hold(_contexts.global, typeof(GlobalComponentsLookup), s_global[index]);
                break;
        }
    }

    /// <summary>
    /// Takes one of three paths. A kind outside s_unique must have neither a flag nor a Replace on
    /// the context; a unique flag is switched on and off; a unique kind with values goes through
    /// Replace, Set and Remove. In the last two the context has to end with no entity, which shows
    /// that the holder goes with its component.
    /// </summary>
    private static void Hold<TEntity>(Context<TEntity> context, Type lookup, string name)
        where TEntity : Entity
    {
        // The parameter is typed as the shared base class, so the accessors are looked up on the
        // runtime type, where those of the particular context are found.
        var type = context.GetType();
        var flag = FlagOf(type, name);
        var replace = type.GetMethod("Replace" + name);
        // s_unique holds names without their context, so a name in two lists, as MetaHost is, must
        // be unique in both. Both members are checked since a flag kind would show up as a
        // property and a value kind as a Replace method.
        if (!s_unique.Contains(name))
        {
            Assert.Null(flag);
            Assert.Null(replace);
            return;
        }
        // The holder property is the name with a small first letter plus Entity, so CardFactory
        // gives cardFactoryEntity.
        var holder = type.GetProperty(Lower(name) + "Entity")!;
        if (flag is not null)
        {
            flag.SetValue(context, true);
            // Setting a flag that is already on must reuse the holder; a setter that created an
            // entity each time would leave a count of 2.
            flag.SetValue(context, true);
            Assert.Equal(1, context.Count);
            Assert.NotNull(holder.GetValue(context));
            // Switching the flag off destroys the holder rather than leaving an empty entity
            // behind, hence the count of 0.
            flag.SetValue(context, false);
            Assert.Equal(0, context.Count);
            Assert.False((bool)flag.GetValue(context)!);
            return;
        }

        var has = type.GetProperty("has" + name)!;
        Assert.False((bool)has.GetValue(context)!);
        // With no holder yet, Replace has to create one. The second Replace, with other values,
        // must keep that same entity, so a reference to the holder taken earlier stays good.
        replace!.Invoke(context, Arguments(replace, 0));
        var first = holder.GetValue(context);
        replace.Invoke(context, Arguments(replace, 1));
        Assert.Same(first, holder.GetValue(context));
        Assert.Equal(1, context.Count);

        var set = type.GetMethod("Set" + name)!;
        // Set, unlike Replace, refuses when a holder exists. Invoke wraps what the method throws
        // in a TargetInvocationException, so the refusal itself is the inner exception.
        var error = Assert.IsType<EntityException>(
            Assert.Throws<TargetInvocationException>(() => set.Invoke(context, Arguments(set, 0))).InnerException
        );
        var types = (Type[])lookup.GetField("componentTypes")!.GetValue(null)!;
        // The lookup's constant for the name gives the index, and the type at that index gives the
        // full class name the message must contain. GetRawConstantValue works only on a const
        // field, so the index has to remain one.
        var full = types[(int)lookup.GetField(name)!.GetRawConstantValue()!].FullName;
        Assert.Equal($"Could not set {name}!\n{context.Info.Name} already has an entity with {full}!", error.Message);
        // The refused Set must not leave a half-made second holder in the context.
        Assert.Equal(1, context.Count);

        type.GetMethod("Remove" + name)!.Invoke(context, null);
        Assert.False((bool)has.GetValue(context)!);
        Assert.Equal(0, context.Count);
    }

    /// <summary>
    /// Follows one kind from its index to its component type, its matcher and the matcher's group,
    /// then through its entity members. A flag kind ends early, having no values to compare. A
    /// value kind goes through add, a refused second add, replace, remove and add again, with the
    /// component pool checked along the way.
    /// </summary>
    private static void Walk<TEntity>(Context<TEntity> context, Type lookup, Type matchers, string name, int index)
        where TEntity : Entity
    {
        Assert.Equal(index, lookup.GetField(name)!.GetRawConstantValue());
        var types = (Type[])lookup.GetField("componentTypes")!.GetValue(null)!;
        // Only the start is compared because the class name carries a suffix, as ViewComponent
        // does for View.
        Assert.StartsWith(name, types[index].Name, StringComparison.Ordinal);

        var matcher = (Matcher<TEntity>)matchers.GetProperty(name)!.GetValue(null)!;
        // Two reads must give one instance, so the matcher is kept after the first read and not
        // rebuilt.
        Assert.Same(matcher, matchers.GetProperty(name)!.GetValue(null));
        Assert.Equal([index], matcher.AllOfIndices);
        // The group is taken before any entity exists, so the membership checks below prove that
        // it follows later changes and was not merely filled when it was created.
        var group = context.GetGroup(matcher);

        var entity = context.CreateEntity();
        var flag = FlagOf(typeof(TEntity), name);
        if (flag is not null)
        {
            // With the pool empty, every entity gets the kind's one shared instance.
            var other = context.CreateEntity();
            flag.SetValue(entity, true);
            flag.SetValue(other, true);
            Assert.True((bool)flag.GetValue(entity)!);
            Assert.True(group.Contains(entity));
            Assert.IsType(types[index], entity.GetComponent(index));
            Assert.Same(entity.GetComponent(index), other.GetComponent(index));
            // Only this entity is cleared, and it has to leave the group at once, without any
            // system being run.
            flag.SetValue(entity, false);
            Assert.False((bool)flag.GetValue(entity)!);
            Assert.False(group.Contains(entity));
            return;
        }

        // A listener kind's Add takes the whole list; the overload beside it adds one listener.
        var replace = typeof(TEntity).GetMethod("Replace" + name)!;
        // Replace serves as the model for the signature. Looking up Add by name alone would throw
        // an ambiguity error for a kind with two overloads, and Single fails if no overload, or
        // more than one, has the same parameter types.
        var add = typeof(TEntity)
            .GetMethods()
            .Single(m =>
                m.Name == "Add" + name
                && m.GetParameters()
                    .Select(p => p.ParameterType)
                    .SequenceEqual(replace.GetParameters().Select(p => p.ParameterType))
            );
        var has = typeof(TEntity).GetProperty("has" + name)!;
        var getter = typeof(TEntity).GetProperty(Lower(name))!;
        var first = Arguments(add, 0);
        add.Invoke(entity, first);
        Assert.True((bool)has.GetValue(entity)!);
        Assert.True(group.Contains(entity));
        var added = getter.GetValue(entity)!;
        AssertHolds(added, add, first);
        // A component can't be added twice without a remove in between. ThrowsAny is used because
        // the exception arrives wrapped by the reflection call, so its exact type is not the one
        // the entity threw.
        Assert.ThrowsAny<Exception>(() => add.Invoke(entity, first));

        var second = Arguments(add, 1);
        replace.Invoke(entity, second);
        var replaced = getter.GetValue(entity)!;
        AssertHolds(replaced, add, second);
        // Replace puts the old instance in the pool for its index. Code that keeps a component
        // across a replace may therefore see it refilled with another entity's values.
        Assert.Contains(added, context.GetComponentPool(index));

        // The empty type list asks for the overload without parameters, so a Remove that takes an
        // argument cannot make the lookup ambiguous.
        typeof(TEntity).GetMethod("Remove" + name, Type.EmptyTypes)!.Invoke(entity, null);
        Assert.False((bool)has.GetValue(entity)!);
        Assert.False(group.Contains(entity));
        Assert.Contains(replaced, context.GetComponentPool(index));

        // The next add takes the instance back from the pool and writes every member again.
        add.Invoke(entity, first);
        // The pool has received the added instance at the replace and the replaced one at the
        // remove. Getting the latter back shows that the last one in comes out first.
        Assert.Same(replaced, getter.GetValue(entity));
        AssertHolds(replaced, add, first);
    }

    /// <summary>
    /// Finds the writable bool property that marks a flag kind, or null for a kind with values.
    /// LabyrinthBattleWin gives isLabyrinthBattleWin. A value kind has a property starting with has
    /// as well, but a read-only one, and the CanWrite test keeps it from being mistaken for a flag.
    /// The type passed in may be an entity or a context.
    /// </summary>
    private static PropertyInfo? FlagOf(Type entity, string name) =>
        new[] { "is", "has", "need" }
            .Select(prefix => entity.GetProperty(prefix + name))
            .FirstOrDefault(p => p is { PropertyType: var t, CanWrite: true } && t == typeof(bool));

    /// <summary>
    /// Changes the first letter alone, so AiAutoBattle becomes aiAutoBattle and not aiautobattle.
    /// The name must not be empty, as its first character is read unconditionally.
    /// </summary>
    private static string Lower(string name) => char.ToLowerInvariant(name[0]) + name[1..];

    // Each parameter newX is written to the member X of the component (a listener component's "value").
    private static void AssertHolds(object component, MethodInfo add, object?[] arguments)
    {
        var parameters = add.GetParameters();
        for (var i = 0; i < parameters.Length; i++)
        {
            // Cuts three characters off the front, so newValue becomes Value. The prefix is
            // assumed, not checked.
            var member = parameters[i].Name!["new".Length..];
            var type = component.GetType();
            // Tries a field with the exact name, then one with a small first letter, then a
            // property. A null value falls through like a missing member, and the result is then
            // null, which is what a null argument expects.
            var read =
                type.GetField(member)?.GetValue(component)
                ?? type.GetField(Lower(member))?.GetValue(component)
                ?? type.GetProperty(member)?.GetValue(component);
            // Reference types must be the very instance passed in, so a component that copied a
            // list would fail. Value types are boxed separately on each read, so they can only be
            // compared by value.
            if (arguments[i] is null || !arguments[i]!.GetType().IsValueType)
            {
                Assert.Same(arguments[i], read);
            }
            else
            {
                Assert.Equal(arguments[i], read);
            }
        }
    }

    // Two sets of arguments that differ wherever the type allows, so a replace that kept the old values shows.
    private static object?[] Arguments(MethodInfo add, int variant) =>
        add.GetParameters().Select(p => Sample(p.ParameterType, variant)).ToArray();

    /// <summary>
    /// Gives a value for a parameter type, with variant 0 or 1. The order of the tests matters:
    /// enums and vectors are value types too, and strings and arrays are enumerable but cannot be
    /// created without arguments, so the specific cases come before the general ones.
    /// </summary>
    private static object? Sample(Type type, int variant)
    {
        if (type == typeof(int))
            return 7 + variant;
        if (type == typeof(float))
            return 1.5f + variant;
        if (type == typeof(bool))
            return variant == 0;
        if (type == typeof(string))
            return variant == 0 ? "first" : "second";
        // Gives the enum's underlying values 1 and 2. ToObject accepts them even where the enum
        // has no member with that number.
        if (type.IsEnum)
            return Enum.ToObject(type, 1 + variant);
        if (type == typeof(Vector3))
            return new Vector3(1 + variant, 2, 3);
        // Variant 0 is the identity rotation. Variant 1 is not of unit length, which does no harm
        // as the value is only stored and compared.
        if (type == typeof(Quaternion))
            return new Quaternion(0, 0, variant, 1);
        // The variants differ in length, 1 against 2, and the elements keep their default value.
        if (type.IsArray)
            return Array.CreateInstance(type.GetElementType()!, 1 + variant);
        // Any other struct gets its default value in both variants, so for such a parameter the
        // two sets do not differ.
        if (type.IsValueType)
            return Activator.CreateInstance(type);
        // Both variants are empty collections, yet each call makes a new one, and AssertHolds
        // tells them apart by reference.
        if (typeof(IEnumerable).IsAssignableFrom(type) && !type.IsAbstract && !type.IsInterface)
            return Activator.CreateInstance(type);
        // Interfaces, abstract types and plain classes get null in both variants, so the accessors
        // have to accept null for them.
        return null;
    }
}
