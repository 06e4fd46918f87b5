using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Pellar.UI;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// The squad as it stands on the floor: on the floor being walked, with its wounds and the heroes who joined;
/// on any other, every hero at its best and whole. A hero opens the hero screen.
/// </summary>
public sealed class LabyrinthFloorInfoTeamView : LabyrinthFloorInfoBaseView
{
    private GlobalContext? _context;
    private IHost? _metaHost;
    private IScreenManager? _screenManager;
    private IRegimeTeamBuilderFactory? _teamBuilderFactory;
    private Orlune.Configs.Contracts.IGameDatabase? _gameDatabase;
    private UISimpleList<CharacterMetaSmallView, CharacterMetaData?> _heroes = new();
    private ScrollRect? _scrollRect;
    private IRegimeTeamBuilder? _teamBuilder;

    public override LabyrinthFloorInfoTabs Type => LabyrinthFloorInfoTabs.Team;

    public IEnumerable<CharacterMetaData?> Heroes => _heroes.Elements().Select(view => view.Data);

    public IRegimeTeamBuilder? TeamBuilder => _teamBuilder;

    public void Wire(CharacterMetaSmallView hero, ScrollRect? scrollRect)
    {
        _heroes = new UISimpleList<CharacterMetaSmallView, CharacterMetaData?>(hero, null);
        _scrollRect = scrollRect;
    }

    public void Setup(
        GlobalContext? context,
        IScreenManager? screenManager,
        IRegimeTeamBuilderFactory? teamBuilderFactory,
        Orlune.Configs.Contracts.IGameDatabase? gameDatabase
    )
    {
        _context = context;
        _metaHost = MetaHostAccess.Host(context);
        _screenManager = screenManager;
        _teamBuilderFactory = teamBuilderFactory;
        _gameDatabase = gameDatabase;
    }

    protected override void UpdateViewInternal(LabyrinthFloorInfoScreen.Args args)
    {
        if (args.Regime is not LabyrinthRegimeDefinition regime || _teamBuilderFactory is null)
            return;
        if (IsCurrentFloor(_context, args))
            _teamBuilder = _teamBuilderFactory.GetRegimeBuilder(regime, null);
        else if (_metaHost is MetaHost host)
            _teamBuilder = new LabyrinthNotUseFloorRegimeTeamBuilder(
                regime,
                _teamBuilderFactory,
                _gameDatabase ?? host.Database,
                host
            );
        var builder = _teamBuilder;
        _heroes.Setup(new CharacterMetaSmallView.Params(OnHeroTap, null, null, _screenManager, _context, builder));
        _heroes.SetData(builder?.GetAllCharacters(JoinedFirstThenStrongest) ?? []);
        _scrollRect?.Enabled = true;
        if (_heroes.Count > 0)
            _heroes.ScrollTo(0);
    }

    /// <summary>Heroes who joined on the floor first; within each group the strongest first.</summary>
    public static int JoinedFirstThenStrongest(CharacterMetaData a, CharacterMetaData b) =>
        (a.JoinedId != 0) != (b.JoinedId != 0) ? (a.JoinedId != 0 ? -1 : 1) : Power(b).CompareTo(Power(a));

    private static int Power(CharacterMetaData hero) =>
        hero.GetHeroPower(RegimeType.Labyrinth, (ICardPowerProvider[]?)null, false, null, null);

    private void OnHeroTap(int index, CharacterMetaData? hero, CharacterMetaSmallView.LabelStatusType status)
    {
        if (_screenManager is { } manager && _teamBuilder is { } builder)
            manager.GoToHeroScreen(hero, _context, builder);
    }
}
