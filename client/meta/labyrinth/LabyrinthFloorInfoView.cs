using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Campaign.Rewards;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The lands' summary of the chosen floor: its name, what clearing it gives, its boss and the power it asks.</summary>
public sealed class LabyrinthFloorInfoView : SceneComponent
{
    private LocText? _floorText;
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();
    private CampaignCharacterView? _boss;
    private LocText? _powerText;
    private SceneObject? _bossRoot;
    private GlobalContext? _globalContext;
    private LabyrinthFloorDefinition? _floorDefinition;

    public CampaignCharacterViewData? Boss => _boss?.Data;

    public void Construct(GlobalContext? globalContext) => _globalContext = globalContext;

    public void SetData(LabyrinthRegimeDefinition regime, LabyrinthFloorDefinition floor)
    {
        _floorDefinition = floor;
        _floorText?.Text = LabyrinthHelper.GetFloorLocName(regime, floor);
        UpdateRewards();
        // A floor without a boss shows neither a boss nor a power, not the last floor's.
        var mission = floor.BossMission;
        _bossRoot?.SetActive(mission is not null);
        if (mission is null)
            return;
        _powerText?.Text = mission.RecommendedTeamPower.AsLocPretty();
        var hero =
            mission.Boss?.ToCharacterMetaData(isBoss: true)
            ?? mission.Enemies.FirstOrDefault()?.ToCharacterMetaData(isBoss: false);
        if (hero is not null)
            _boss?.SetData(new CampaignCharacterViewData(hero), 0);
    }

    public void UpdateRewards()
    {
        var host = MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost;
        _rewards.SetData(
            (_floorDefinition?.VisualRewards ?? [])
                .Select(stack => new InventoryItemReceivableViewData(
                    new InventoryItemWithAmountRange(stack),
                    Received: false
                ))
                .Select(entry =>
                    entry
                        .ItemWithRange.CreateViewModel(host)
                        .TextStyle(GameItemText.Amount, GameItemDigits.Seven)
                        .DefaultClick()
                        .Build()
                )
        );
    }

    public const float Width = 520f;

    /// <summary>The summary: the floor's name on top, the boss on the left with its power, the rewards beside it.</summary>
    // A framed card: the floor's name across the top, its boss with the boss's power on the left and the floor's
    // clear rewards on the right, each under its caption. Parts are placed by their centres from the top left.
    public static Node Layout()
    {
        const float split = 300f;
        const float caption = -70f;
        const float tiles = -158f;
        var right = (split + Width) / 2f;
        var frame = ModePlates.Inset("Frame").Fill();
        var (nameNode, name) = Label("Floor Name", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
        At(nameNode, new Vector2(Width / 2f, -30f), new Vector2(Width - 48f, 44f));
        var bossCaption = At(
            Caption("Boss Caption", LabyrinthFloorInfoTabs.Boss),
            new Vector2(split / 2f, caption),
            new Vector2(split - 32f, 32f)
        );
        const float bossScale = 0.62f;
        var boss = CampaignCharacterView.TemplateAt(bossScale).Instantiate<CampaignCharacterView>();
        var bossNode = new Node(boss.SceneObject);
        bossNode.Object.Transform.LocalScale = new Vector3(bossScale, bossScale, 1f);
        At(bossNode, new Vector2(84f, tiles), new Vector2(CharacterMetaSmallView.Width, CharacterMetaSmallView.Height));
        var powerIcon = At(
            Pin("Power Icon", Kit.Art.Picture("art/icons/stat-combat-power"), Vector2.Zero, Vector2.Zero, Vector2.Zero),
            new Vector2(172f, tiles),
            new Vector2(36f)
        );
        var (powerNode, power) = Label("Power", KitTheme.BodySize, KitTheme.Text, TextAlign.Left);
        At(powerNode, new Vector2(250f, tiles), new Vector2(100f, 40f));
        var bossRoot = Ui.Box("Boss", bossCaption, bossNode, powerIcon, powerNode).Fill();
        var rewardsCaption = At(
            Caption("Rewards Caption", LabyrinthFloorInfoTabs.Rewards),
            new Vector2(right, caption),
            new Vector2(Width - split - 32f, 32f)
        );
        var row = Ui.Row(KitTheme.Space(1));
        row.Object.Name = "Rewards";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        row.Component.ChildForceExpandWidth = false;
        At(row, new Vector2(right, tiles), new Vector2(Width - split - 16f, 96f));
        var tile = new Pellar.Templates.Template(
            "Floor Reward",
            () => GameItemView.Layout(88f)
        ).Instantiate<GameItemView>(row.Object);
        var root = Ui.Box("Floor Summary", frame, nameNode, bossRoot, rewardsCaption, row);
        root.With<LabyrinthFloorInfoView>(view =>
        {
            view._floorText = name;
            view._boss = boss;
            view._powerText = power;
            view._bossRoot = bossRoot.Object;
            view._rewards = new UISimpleList<GameItemView, GameItemViewModel>(tile, null);
        });
        return root;
    }

    private static TNode At<TNode>(TNode node, Vector2 centre, Vector2 size)
        where TNode : Node
    {
        node.Rect().Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f), centre, size);
        return node;
    }

    private static Node<TextLabel> Caption(string name, LabyrinthFloorInfoTabs tab)
    {
        var caption = Kit.Caption(LabyrinthFloorInfoKeys.FloorInfoTabsNames[tab].ToString(), TextAlign.Center);
        caption.Object.Name = name;
        return caption;
    }
}
