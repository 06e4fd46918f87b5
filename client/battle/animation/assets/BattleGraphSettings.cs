using Pellar.Assets;
using Quellmark.Client.Core.Configs;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle settings' graphs, as the shipped content has them under "graphs/".</summary>
public static class BattleGraphSettings
{
    public const string TurnStart = "graphs/turn/turn_start";
    public const string TurnEnd = "graphs/turn/turn_end";
    public const string BeforeTurn = "graphs/actions/before_turn";
    public const string AfterTurn = "graphs/actions/after_turn";
    public const string DefaultAction = "graphs/actions/default_action";
    public const string DefaultTag = "graphs/tags/default_tag";

    /// <summary>The battle settings with the graphs of the content folder at <paramref name="contentRoot"/>.</summary>
    public static BattleConfigAsset Create(string contentRoot) => AddTo(new BattleConfigAsset(), contentRoot);

    /// <summary>Gives <paramref name="config"/> the graphs of the content folder at <paramref name="contentRoot"/>.</summary>
    public static BattleConfigAsset AddTo(BattleConfigAsset config, string contentRoot)
    {
        config.TurnConfig = new BattleTurnConfig
        {
            StartAnimation = new AssetReference(TurnStart),
            EndAnimation = new AssetReference(TurnEnd),
        };
        config._beforeTurnActionGraph = AnimationGraphImporter.ReadFolder(contentRoot, BeforeTurn);
        config._afterTurnActionGraph = AnimationGraphImporter.ReadFolder(contentRoot, AfterTurn);
        config._defaultBattleActionGraph = AnimationGraphImporter.ReadFolder(contentRoot, DefaultAction);
        config._defaultTagGraph = AnimationGraphImporter.ReadFolder(contentRoot, DefaultTag);
        return config;
    }
}
