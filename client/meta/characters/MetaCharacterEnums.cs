namespace Quellmark.Client.Meta.Characters;

/// <summary>The kind of screen a lobby figure stands on; each kind poses and animates it its own way.</summary>
public enum MetaCharacterViewPointType
{
    MetaGameScreen = 0,
    HeroScreen = 1,
    BattleResultScreen = 2,
    CharacterHelperScreen = 3,
    LabyrinthFloorInfoScreen = 4,
    GachaHeroScreen = 5,
    DialogScreen = 6,
}

/// <summary>How a figure answers taps: one random tap animation, or open on the first tap and more on the second.</summary>
public enum MetaCharacterTapMode
{
    Default = 0,
    TwoTaps = 1,
}
