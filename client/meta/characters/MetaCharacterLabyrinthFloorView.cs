namespace Quellmark.Client.Meta.Characters;

/// <summary>The labyrinth boss panel's figure: posed by its point, animated as every figure is.</summary>
public sealed class MetaCharacterLabyrinthFloorView : MetaCharacterCustomViewBase
{
    public override MetaCharacterViewPointType Type => MetaCharacterViewPointType.LabyrinthFloorInfoScreen;
}
