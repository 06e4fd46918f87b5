using System.Numerics;
using System.Reflection;
using Orlune.UI.Controls;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Screen;

/// <summary>
/// A card layer on a headless host: the card table's contexts (local player on side 1), a hand row of seven holders
/// 100 units apart with holder 0 rightmost, a table row of three slots, and a small card template with the parts
/// the behaviour switches. A pooled layer gives the battle a pool of screen objects, so that the view of a card that
/// is gone serves the next card, as in the game.
/// </summary>
internal sealed class CardLayer : IDisposable
{
    public const float HolderStep = 100f;
    public const float SlotStep = 200f;

    private readonly HeadlessHost _host = new(new PixelSize(1280, 720), TimeSpan.FromSeconds(0.02));
    private readonly BattleUIPool? _pool;
    private readonly Scene _battleScene;

    public CardLayer(int slots = 3, bool pooled = false)
    {
        Table = new CardTable(slots);
        SynchronizationContext.SetSynchronizationContext(_host.Loop.Context);
        _ = new WorldRayCasterManager();
        var scene = _host.Scenes.CreateScene("battle");
        _battleScene = scene;
        var root = new SceneObject("Table");
        root.MoveToScene(scene);
        if (pooled)
            _pool = new BattleUIPool(scene);
        LocalHand = HandRow(root, "Local Hand", 0f);
        RemoteHand = HandRow(root, "Remote Hand", 400f);
        AnimationHand = HandRow(root, "Sort Row", 200f);
        LocalTable = TableRow(root, "Local Table", -200f);
        RemoteTable = TableRow(root, "Remote Table", 200f);
        var layer = new SceneObject("Cards", root);
        Cards = layer.AddComponent<CardsView>();
        Cards.LocalHand = LocalHand;
        Cards.RemoteHand = RemoteHand;
        Cards.AnimationHand = AnimationHand;
        Cards.LocalTable = LocalTable;
        Cards.RemoteTable = RemoteTable;
        Cards.CardCasteln = CardTemplate;
        Cards.CardStackDelta = new Vector3(0f, 10f, 0f);
        Battle.ReplacePrimaryFractionId(FractionId.Player1);
        Battle.player1InfoEntity!.ReplaceHandCardsCount(LocalHandSize);
        Battle.ReplaceCurrentSlot(0);
        Battle.ReplaceBattleState(ClientBattleState.Turn);
        Cards.Initialize(Battle, Global, null);
    }

    public const int LocalHandSize = 7;

    private static int _nextSkillId = 1000;

    public CardTable Table { get; }

    public BattleContext Battle => Table.Battle;

    public GlobalContext Global => Table.Global;

    public CardsView Cards { get; }

    public HandHoldersView LocalHand { get; }

    public HandHoldersView RemoteHand { get; }

    public HandHoldersView AnimationHand { get; }

    public TableHoldersView LocalTable { get; }

    public TableHoldersView RemoteTable { get; }

    public static Template CardTemplate { get; } =
        new(
            "Card",
            () =>
            {
                var front = new Node("Front").With<Image>(out _);
                var enemy = new Node("Enemy Front");
                var back = new Node("Back");
                var rotate = new Node("Turn", front, enemy, back);
                var body = new Node("Body", rotate);
                var highlight = new Node("Highlight");
                var plus = new Node("Plus");
                var wobble = new Node("Wobble").With<CardReadyToDropAnimation>(out var wobbling);
                var drop = new Node("Drop").With<CardDropAnimation>(out var dropping);
                return new Node("Card", body, highlight, plus, wobble, drop)
                    .Place(Vector2.Zero, new Vector2(80f, 100f))
                    .With<CanvasGroup>(out var alpha)
                    .With<UIMaterialReplace>(out var grey)
                    .With<CardView>(view =>
                    {
                        view.CanvasGroup = alpha;
                        grey.Objects = [new(front.Object, includeChildren: true)];
                        grey.Material = Grey;
                        view.MaterialReplace = grey;
                        view.PrimaryPlayerFront = front.Object;
                        view.EnemyPlayerFront = enemy.Object;
                        view.BackObject = back.Object;
                        view.RotateTransform = rotate.Object.Transform;
                        view.HighlightObject = highlight.Object;
                        view.PlusObject = plus.Object;
                        view.PlusTransform = plus.Object.Transform;
                        view.TargetIdleAnimation = wobbling;
                        view.DropAnimation = dropping;
                        wobbling.Target = body.Object.Transform;
                        dropping.Target = body.Object.Transform;
                        dropping.CanvasGroup = alpha;
                    });
            }
        );

    // The look of a card that cannot be played now.
    private static readonly Material Grey = new(
        Shader.Parse("grey", "grey.glsl", "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n")
    );

    /// <summary>A card of a skill for the local hero at the hand position, as the battle client core makes it.</summary>
    public BattleEntity HandCard(int id, int index, SkillCardDefinition? skill = null, BattleEntity? hero = null)
    {
        var card = Table.Card(id, hero);
        card.card.Data.CardDefinition = skill;
        card.ReplaceCardIndex(index);
        View(card).SyncIndex();
        View(card).UpdateSkillView();
        return card;
    }

    /// <summary>Cards put on the table, as the battle's event systems would announce them.</summary>
    public void ToTable(params BattleEntity[] cards) => Cards.OnCardsMoveToTable(Battle.CreateEntity(), cards);

    public CardView View(BattleEntity card) => Cards.GetCardView(card.instanceId.Value)!;

    public static SkillCardDefinition Skill(string name, SkillLevel level = SkillLevel.Level0)
    {
        var skill = new SkillCardDefinition { FileName = "skill_test_" + name };
        // Items are equal by id, so each made-up skill takes one of its own.
        typeof(Orlune.Configs.Core.GameItemBase)
            .GetField("_id", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(skill, (Orlune.Configs.Contracts.ItemId)(Interlocked.Increment(ref _nextSkillId)));
        typeof(SkillCardDefinition)
            .GetField("_level", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(skill, level);
        return skill;
    }

    /// <summary>Gives the interface kit this layer's window art, for the game's own card template.</summary>
    public void UseKitArt() => Orlune.UI.Look.Kit.Use(Orlune.UI.Look.KitArt.For(_host.Host));

    /// <summary>The keys of the content pictures drawn into this layer's window so far.</summary>
    public HashSet<string> DrawnPictures() =>
        UiWorld
            .For(_host.Host)
            .Textures.Atlases()
            .SelectMany(atlas => atlas.PageUse())
            .SelectMany(page => page.Pictures)
            .Select(picture => picture.Key)
            .Where(key => key.StartsWith("art/", StringComparison.Ordinal))
            .ToHashSet(StringComparer.Ordinal);

    /// <summary>The keys of the content pictures drawn into this layer's window that are not set aside as spare.</summary>
    public HashSet<string> KeptPictures() =>
        UiWorld
            .For(_host.Host)
            .Textures.Atlases()
            .SelectMany(atlas => atlas.PageUse())
            .SelectMany(page => page.Pictures)
            .Where(picture => !picture.Spare && picture.Key.StartsWith("art/", StringComparison.Ordinal))
            .Select(picture => picture.Key)
            .ToHashSet(StringComparer.Ordinal);

    /// <summary>Unloads the battle's scene, and with it the table and every card view, as the battle's end does.</summary>
    public void CloseBattle()
    {
        var unloading = _host.Scenes.UnloadAsync(_battleScene);
        while (!unloading.IsCompleted)
            _host.Step();
        unloading.GetAwaiter().GetResult();
    }

    public void Step(int frames = 1) => _host.Step(frames);

    public void StepFor(double seconds) => _host.StepFor(TimeSpan.FromSeconds(seconds));

    public void Dispose()
    {
        // A test may have destroyed the card layer itself, with everything under it.
        if (!Cards.SceneObject.IsDestroyed)
            Cards.Clean();
        // Requests still held are failed and their continuations run here, so that no test leaves the card lock taken.
        Table.Sender.FailAll();
        _host.Step(3);
        _pool?.Dispose();
        Table.Dispose();
        _host.Dispose();
    }

    // Holder i stands at x = -i * step: holder 0 is rightmost.
    internal static HandHoldersView HandRow(SceneObject root, string name, float y)
    {
        var row = new SceneObject(name, root);
        row.AddComponent<RectTransform>();
        for (var i = 0; i < 7; i++)
        {
            var holder = new SceneObject("Hand " + i, row);
            holder.AddComponent<CardHolderView>();
            holder.Transform.Position = new Vector3(-i * HolderStep, y, 0f);
        }
        var view = row.AddComponent<HandHoldersView>();
        view.FillHolders();
        return view;
    }

    internal static TableHoldersView TableRow(SceneObject root, string name, float y)
    {
        var row = new SceneObject(name, root);
        row.AddComponent<RectTransform>();
        var holders = new CardHolderView[3];
        for (var i = 0; i < holders.Length; i++)
        {
            var holder = new SceneObject("Slot " + i, row);
            holders[i] = holder.AddComponent<CardHolderView>();
            holders[i]
                .Wire(
                    null,
                    null,
                    new SceneObject("Empty", holder),
                    new SceneObject("Moved", holder),
                    new SceneObject("Be Moved", holder)
                );
            holder.Transform.Position = new Vector3(i * SlotStep, y, 0f);
            holder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        }
        var view = row.AddComponent<TableHoldersView>();
        view.Wire(holders, SlotStep);
        return view;
    }
}
