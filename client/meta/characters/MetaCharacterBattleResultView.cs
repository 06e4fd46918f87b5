namespace Quellmark.Client.Meta.Characters;

/// <summary>The battle-win screen's figure: posed by its point, animated as every figure is.</summary>
public sealed class MetaCharacterBattleResultView : MetaCharacterCustomViewBase
{
    public override MetaCharacterViewPointType Type => MetaCharacterViewPointType.BattleResultScreen;
}
