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
