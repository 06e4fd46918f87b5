using Orlune.Configs.Contracts;

namespace Orlune.Configs.Core;

/// <summary>The one config item that holds every label of the game, with the labels that have fixed roles.</summary>
public sealed class LabelContainer : GameItemBaseContainer<LabelItem>, IGameItemSingleton
{
    private TagConstants _constants = new();

    public TagConstants Constants => _constants;

    /// <summary>Exactly two labels: buff, then debuff, even when both name the same label.</summary>
    public IEnumerable<LabelItem?> BuffOrDebuff
    {
        get
        {
            yield return _constants.Buff;
            yield return _constants.Debuff;
        }
    }
}
