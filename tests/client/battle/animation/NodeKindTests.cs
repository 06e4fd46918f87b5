/*
 * Checks single node kinds and the condition rules against small hand-built facts. Camera tests go
 * through PlayOne, which wraps one node in a graph, runs it and leaves its outcome in the
 * animation context, where the assertions read it. Busy-channel tests skip the controller and fill
 * a node entity directly. Condition tests call ConditionNodeExtension: the table of rows is read
 * against the processor that ComboProcessor builds, while the smaller theories cover exact
 * comparison, empty child lists and flag masks.
 */
using System.Numerics;
using Pellar.Assets;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Core.Configs;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Animation;

public sealed class NodeKindTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so camera and battle state set by one row
    /// cannot reach the next.
    /// </summary>
    private readonly Contexts _contexts = new();
    private readonly ProcessorController _controller;

    public NodeKindTests()
    {
        // Makes Player1 the local side; a Player2 hero is then an enemy, which decides whether
        // camera offsets are mirrored.
        _contexts.battle.SetPrimaryFractionId(FractionId.Player1);
        _controller = new ProcessorController(
            _contexts.animation,
            _contexts.global,
            _contexts.battle,
            new NodeControllers([
                new MoveNodeController(),
                new CameraTargetNodeController(_contexts.animation, _contexts.battle, new BattleConfigAsset()),
                new CameraFollowTargetNodeController(_contexts.animation),
            ])
        );
        _contexts.global.ReplaceTime(0f, 0f);
    }

    /// <summary>A hero whose every point is at one place, and who notes the points asked of it.</summary>
    private sealed class PointHero : TestActor, ICharacterAnimationActor
    {
        private readonly Vector3 _at;

        public PointHero(FractionId side, Vector3 at)
        {
            FractionId = side;
            _at = at;
        }

        private readonly Transform _point = new SceneObject("point").Transform;

        public Orlune.Pellar.Sound.SoundRef? GetSound(CharacterSoundType type) => null;

        public AnimationGraphData? GetGraph(CharacterGraphType type) => null;

        public AnimationGraphData? GetStateGraph(Quellmark.Client.Battle.Logic.CharacterStateType state) => null;

        /// <summary>
        /// Returns one shared transform for any point type and writes its position again on every
        /// call, so a caller that moved it does not affect the next call. The type is noted, which
        /// is how a test learns which point a node asked for.
        /// </summary>
        public Transform GetPoint(TargetPointType type)
        {
            _point.Position = _at;
            Points.Add(type);
            return _point;
        }

        public List<TargetPointType> Points { get; } = [];
    }

    /// <summary>
    /// Runs the node between a start and an end and returns its entity for inspection. RunProcessor
    /// is called once and no frame follows, so what the tests read must have happened within that
    /// call.
    /// </summary>
    private AnimationEntity PlayOne(
        EcsNodeData node,
        ActorsData actors,
        bool skillCard = false,
        AnimationGraphSkillType skill = default
    )
    {
        var g = new GraphBuilder();
        var start = g.Start();
        var index = g.Add(node);
        g.Link(start, index).Link(index, g.End());
        var graph = g.Build();
        graph.IsSkillCardGraph = skillCard;
        graph.SkillType = skill;
        var processor = _controller.CreateProcessor(graph, actors);
        _controller.RunProcessor(processor, 0f);
        return processor.ecsNodes.Value.Single(entity => entity.ecsNodeData.Value == node);
    }

    [Fact]
    public void A_camera_target_on_the_enemy_side_mirrors_its_offsets()
    {
        var enemy = new PointHero(FractionId.Player2, new Vector3(4f, 1f, 0f));
        var node = DataAsset.Create<CameraTargetNodeData>("Aim");
        node.CameraTargetType = CameraTargetType.Targets;
        // For an enemy target the X of the position offset and the Y of the rotation offset change
        // sign: (1, 2, 0) becomes (-1, 2, 0) and (5, 10, 0) becomes (5, -10, 0). The aimed point
        // itself is not mirrored.
        node.PositionOffset = new Vector3(1f, 2f, 0f);
        node.RotationOffset = new Vector3(5f, 10f, 0f);

        PlayOne(node, new ActorsData { Targets = [new EffectActorData(enemy, VisualEffectType.Attack)] });

        Assert.Equal(new Vector3(4f, 1f, 0f), _contexts.animation.cameraTarget.Value);
        Assert.Equal(new Vector3(-1f, 2f, 0f), _contexts.animation.cameraPositionOffset.Value);
        Assert.Equal(new Vector3(5f, -10f, 0f), _contexts.animation.cameraRotationOffset.Value);
    }

    /// <summary>
    /// The index counts from zero: 1 picks the second hero at x = 8, while 2 lies past the list and
    /// leaves the target at the origin. Since the first hero stands at x = 2, falling back to it
    /// would show.
    /// </summary>
    [Theory]
    [InlineData(1, 8f)]
    [InlineData(2, 0f)]
    public void A_camera_target_with_a_specific_index_aims_at_that_target_or_at_the_default(int index, float x)
    {
        var first = new PointHero(FractionId.Player1, new Vector3(2f, 0f, 0f));
        var second = new PointHero(FractionId.Player1, new Vector3(8f, 0f, 0f));
        var node = DataAsset.Create<CameraTargetNodeData>("Aim");
        node.CameraTargetType = CameraTargetType.Targets;
        node.Specific = true;
        node.SpecificIndex = index;
        node.Zoom = 30f;

        var entity = PlayOne(
            node,
            new ActorsData { Targets = [new(first, VisualEffectType.Attack), new(second, VisualEffectType.Attack)] }
        );

        Assert.Equal(new Vector3(x, 0f, 0f), _contexts.animation.cameraTarget.Value);
        Assert.Equal(30f, _contexts.animation.cameraZoomTo.Value);
        Assert.False(entity.isProcessing);
    }

    [Fact]
    public void The_skill_camera_point_becomes_the_point_of_the_graph_s_skill()
    {
        var hero = new PointHero(FractionId.Player1, Vector3.One);
        var node = DataAsset.Create<CameraTargetNodeData>("Aim");
        node.TargetPoint = TargetPointType.CameraSkillPoint;

        PlayOne(node, new ActorsData { Caster = hero }, skillCard: true, skill: AnimationGraphSkillType.Skill3);

        // The generic point is swapped for the one of Skill3 before the hero is asked, and the
        // hero is asked just once.
        Assert.Equal([TargetPointType.CameraSkill3], hero.Points);
    }

    [Fact]
    public void Resetting_a_follow_that_is_not_on_changes_nothing()
    {
        _contexts.animation.ReplaceCameraTarget(new Vector3(3f, 0f, 0f));
        var node = DataAsset.Create<CameraFollowTargetNodeData>("Follow");
        node.FollowApplyType = FollowApplyType.Reset;

        PlayOne(node, new ActorsData());

        Assert.Equal(new Vector3(3f, 0f, 0f), _contexts.animation.cameraTarget.Value);
        Assert.False(_contexts.animation.hasCameraFollowTargets);
    }

    [Fact]
    public void A_followed_node_s_targets_are_shared_so_a_target_added_later_is_followed()
    {
        var first = new PointHero(FractionId.Player1, new Vector3(2f, 0f, 0f));
        var later = new PointHero(FractionId.Player1, new Vector3(6f, 0f, 0f));
        var node = DataAsset.Create<CameraFollowTargetNodeData>("Follow");
        node.FollowApplyType = FollowApplyType.Set;
        node.CameraTargetType = CameraTargetType.Targets;
        var entity = PlayOne(node, new ActorsData { Targets = [new(first, VisualEffectType.Attack)] });
        var camera = _contexts.animation;
        // Put far from both heroes, so the plain target can be told from the followed point. While
        // there are heroes to follow they win: the result is 2, not 9.
        camera.ReplaceCameraTarget(new Vector3(9f, 0f, 0f));
        Assert.Equal(new Vector3(2f, 0f, 0f), camera.GetCameraTargetPosition(null));

        // Adding to the node's own list is enough, since the camera holds that same list. The
        // followed point is then the mean of the two heroes, (2 + 6) / 2 = 4.
        entity.targets.Value.Add(later);

        Assert.Same(entity.targets.Value, camera.cameraFollowTargets.Targets);
        Assert.Equal(new Vector3(4f, 0f, 0f), camera.GetCameraTargetPosition(null));
        // An empty list does not switch the follow off: the component stays, and the position
        // falls back to the plain camera target.
        entity.targets.Value.Clear();
        Assert.True(camera.hasCameraFollowTargets);
        Assert.Equal(new Vector3(9f, 0f, 0f), camera.GetCameraTargetPosition(null));
    }

    /// <summary>
    /// Each row names an actor kind, the raw number of its animation type and the busy channel
    /// expected, where null means the number is unknown and must fail. Plain numbers fit one table
    /// because the three kinds have separate enums; the same 1 is Custom for a camera and Animator
    /// for a hero.
    /// </summary>
    public static TheoryData<string, int, BusyFlag?> SceneAnimations =>
        new()
        {
            { "camera", 0, BusyFlag.Animator },
            { "camera", 1, BusyFlag.Custom },
            { "camera", 2, null },
            { "environment", 0, BusyFlag.Animator },
            { "environment", 1, BusyFlag.Custom },
            { "environment", -1, null },
            { "hero", 0, BusyFlag.Wirrel },
            { "hero", 1, BusyFlag.Animator },
            { "hero", 2, BusyFlag.Custom },
            { "hero", 3, null },
        };

    [Theory]
    [MemberData(nameof(SceneAnimations))]
    public void An_animation_node_is_busy_on_its_kind_s_channel_and_a_kind_it_does_not_know_fails(
        string actor,
        int type,
        BusyFlag? busy
    )
    {
        EcsNodeData node = actor switch
        {
            "camera" => Made<CameraAnimationNodeData>(n => n.AnimationType = (CameraAnimationType)type),
            "environment" => Made<EnvironmentAnimationNodeData>(n => n.AnimationType = (EnvironmentAnimationType)type),
            _ => Made<CharacterAnimationNodeData>(n => n.AnimationType = (AnimationType)type),
        };
        var entity = _contexts.animation.CreateEntity();
        // A local function, so that the failing rows can hand the call to Assert.Throws and still
        // inspect the entity afterwards.
        void Fill() => node.InitNodeEntity(entity, [node], new Dictionary<EcsNodeData, AnimationEntity>(), new());

        if (busy is { } channel)
        {
            Fill();
            Assert.Equal(channel, entity.animationBusyFlag.Value);
            return;
        }
        Assert.Throws<ArgumentOutOfRangeException>(Fill);
        // The node's own kind and its actors are written before it fails; its busy channel stays the default.
        Assert.True(
            entity.hasCameraAnimationNode || entity.hasEnvironmentAnimationNode || entity.hasCharacterAnimationNode
        );
        Assert.True(entity.hasActors);
        Assert.Equal(BusyFlag.Default, entity.animationBusyFlag.Value);
    }

    private static T Made<T>(Action<T> fill)
        where T : EcsNodeData
    {
        var node = DataAsset.Create<T>("Look");
        fill(node);
        return node;
    }

    /// <summary>
    /// 0.5000001f is a different float from 0.5f, so the second and third rows rule out a
    /// tolerance. The last row needs care: in C# NaN != 0.5f is true, so NotEqual cannot be a bare
    /// != and must turn NaN down on its own.
    /// </summary>
    [Theory]
    [InlineData(CmpType.Equal, 0.5f, 0.5f, true)]
    [InlineData(CmpType.Equal, 0.5000001f, 0.5f, false)]
    [InlineData(CmpType.NotEqual, 0.5000001f, 0.5f, true)]
    [InlineData(CmpType.Less, 0.49f, 0.5f, true)]
    [InlineData(CmpType.Less, 0.5f, 0.5f, false)]
    [InlineData(CmpType.GreatOrEqual, 0.5f, 0.5f, true)]
    [InlineData(CmpType.Great, float.NaN, 0.5f, false)]
    [InlineData(CmpType.NotEqual, float.NaN, 0.5f, false)]
    public void Comparisons_are_exact_and_never_pass_with_not_a_number(
        CmpType cmp,
        float current,
        float value,
        bool holds
    ) => Assert.Equal(holds, ConditionNodeExtension.ConditionCmp(cmp, current, value));

    [Theory]
    [InlineData(ConditionType.And, true)]
    [InlineData(ConditionType.Or, false)]
    public void And_over_no_children_holds_and_Or_does_not(ConditionType type, bool holds)
    {
        // A bare entity without metadata will do, as with no children there is no fact to read.
        var processor = _contexts.animation.CreateEntity();
        Assert.Equal(
            holds,
            ConditionNodeExtension.CheckCondition(processor, new ConditionData { ConditionType = type })
        );
    }

    // The facts every row below is read against: the last card of a joint attack, followed by the same hero's
    // card, critical, with two records; its owner, on the local side, stands at 49 of 100 health, and the side on
    // turn is the opponent's.
    private AnimationEntity ComboProcessor(CharacterStateType allyState = CharacterStateType.BattleIdle)
    {
        var battle = _contexts.battle;
        battle.ReplaceCurrentFractionId(FractionId.Player2);
        BattleEntity Hero(FractionId side, CharacterStateType state)
        {
            var hero = battle.CreateEntity();
            hero.AddCharacter(Pellar.Assets.DataAsset.Create<Shared.Definitions.Core.CharacterDefinition>("hero"));
            hero.AddFractionId(side);
            hero.ReplaceCharacterState(state);
            return hero;
        }
        var owner = Hero(FractionId.Player1, CharacterStateType.BattleIdle);
        owner.AddHealthCurrent(49);
        owner.AddHealthMax(100);
        Hero(FractionId.Player1, allyState);
        // An enemy at its idle place must not count: IsIdlePositionEmpty is expected to hold with
        // this hero present, so only the owner's side matters.
        Hero(FractionId.Player2, CharacterStateType.Idle);
        var processor = _contexts.animation.CreateEntity();
        // IsNextJointAttack and SameCharacterPrev are left at false. A joint attack before and
        // none after is what makes this the last card of a combo, not its first or middle.
        processor.AddProcessorMetadata(
            new ProcessorMetadata
            {
                BattleContext = battle,
                Owner = owner,
                IsPrevJointAttack = true,
                SameCharacterNext = true,
                Flags = ActionFlags.Crit,
            }
        );
        // EffectsCount goes by the number of records, here two, even though both are
        // NothingActionData.
        processor.AddBattleActionEffects([new NothingActionData(), new NothingActionData()]);
        return processor;
    }

    /// <summary>
    /// Number comparisons read Value and flag checks read IntValue, so the mask is stored there as
    /// an int.
    /// </summary>
    private static ConditionData When(
        ConditionType type,
        CmpType cmp = CmpType.Equal,
        float value = 0f,
        ActionFlags mask = ActionFlags.None,
        params ConditionData[] children
    ) =>
        new()
        {
            ConditionType = type,
            CmpType = cmp,
            Value = value,
            IntValue = (int)mask,
            Children = [.. children],
        };

    /// <summary>
    /// Some rows need working out. Health is 49 / 100 = 0.49, so Less passes against 0.5 but not
    /// against 0.49 itself. ActionFlagsAnd asks whether the action's flags all lie within the mask:
    /// Crit lies within Crit but not within None. ActionFlagsOr asks for at least one shared flag,
    /// which a mask of None cannot have. A type outside the enum gives false, not an error.
    /// </summary>
    public static TheoryData<string, ConditionData, bool> Conditions =>
        new()
        {
            { "never", When(ConditionType.Never), false },
            { "always", When(ConditionType.Always), true },
            { "joint before", When(ConditionType.IsPrevJointAttack), true },
            { "joint after", When(ConditionType.IsNextJointAttack), false },
            { "first of a combo", When(ConditionType.FirstComboCard), false },
            { "inside a combo", When(ConditionType.MidComboCard), false },
            { "last of a combo", When(ConditionType.LastComboCard), true },
            { "no combo", When(ConditionType.NoComboCard), false },
            { "same hero before", When(ConditionType.SameCharacterPrev), false },
            { "same hero after", When(ConditionType.SameCharacterNext), true },
            { "owner under half", When(ConditionType.OwnerHealthPercent, CmpType.Less, 0.5f), true },
            { "owner under 49 %", When(ConditionType.OwnerHealthPercent, CmpType.Less, 0.49f), false },
            { "owner's side all in the fight", When(ConditionType.IsIdlePositionEmpty), true },
            { "local side on turn", When(ConditionType.IsLocalPlayer), false },
            { "flags within crit", When(ConditionType.ActionFlagsAnd, mask: ActionFlags.Crit), true },
            { "flags within none", When(ConditionType.ActionFlagsAnd), false },
            { "a flag of crit", When(ConditionType.ActionFlagsOr, mask: ActionFlags.Crit), true },
            { "a flag of none", When(ConditionType.ActionFlagsOr), false },
            { "two records", When(ConditionType.EffectsCount, CmpType.Equal, 2f), true },
            { "more than two records", When(ConditionType.EffectsCount, CmpType.Great, 2f), false },
            {
                "either of never and joint before",
                When(ConditionType.Or, children: [When(ConditionType.Never), When(ConditionType.IsPrevJointAttack)]),
                true
            },
            {
                "both of always and joint after",
                When(ConditionType.And, children: [When(ConditionType.Always), When(ConditionType.IsNextJointAttack)]),
                false
            },
            {
                "both of always and either of never and always",
                When(
                    ConditionType.And,
                    children:
                    [
                        When(ConditionType.Always),
                        When(ConditionType.Or, children: [When(ConditionType.Never), When(ConditionType.Always)]),
                    ]
                ),
                true
            },
            { "a type past the table", When((ConditionType)99), false },
        };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_condition_reads_the_facts_of_its_processor(string name, ConditionData condition, bool holds)
    {
        // The name only labels the row in the test output; the discard keeps the parameter used
        // for the analyzers.
        _ = name;
        Assert.Equal(holds, ConditionNodeExtension.CheckCondition(ComboProcessor(), condition));
    }

    [Fact]
    public void The_idle_place_is_empty_only_while_every_hero_of_the_owner_s_side_stands_in_the_fight()
    {
        var idle = When(ConditionType.IsIdlePositionEmpty);

        // The ally is the only difference from the table row that holds, so one hero in Idle on
        // the owner's side is enough to fail it.
        Assert.False(ConditionNodeExtension.CheckCondition(ComboProcessor(CharacterStateType.Idle), idle));
    }

    /// <summary>
    /// An action without flags lies within any mask, so None passes against Crit just as Crit does.
    /// The reverse, a Crit action against an empty mask, fails in the table above.
    /// </summary>
    [Theory]
    [InlineData(ActionFlags.None, true)]
    [InlineData(ActionFlags.Crit, true)]
    public void Action_flags_and_holds_for_an_action_within_the_mask(ActionFlags flags, bool holds)
    {
        var processor = _contexts.animation.CreateEntity();
        processor.AddProcessorMetadata(new ProcessorMetadata { Flags = flags });
        var condition = new ConditionData
        {
            ConditionType = ConditionType.ActionFlagsAnd,
            IntValue = (int)ActionFlags.Crit,
        };
        Assert.Equal(holds, ConditionNodeExtension.CheckCondition(processor, condition));
    }
}
