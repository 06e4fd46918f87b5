using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The help on card ranks: the four frames a battle card wears, from the first rank to the ult, and how two twins beside
/// each other merge into the next rank. It is a plain popup; the back button closes it.
/// </summary>
public sealed partial class CardLevelsScreen : UIScreen
{
    private Transform? _cardBlock;

    public override ScreenStyle Style => ScreenStyle.Default;
}
