using Orlune.Pellar.Utils;
using Quellmark.Client.Meta.Lobby.Grind;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class MetaGameScreen
{
    [FromLayout]
    private ParallelGrindButtonLobby _parallelGrindButton = null!;

    public ParallelGrindButtonLobby ParallelGrindButton => _parallelGrindButton;

    // The multi-battle button shows only once grinding is open, and then follows the grind.
    private void UpdateEconomyButtons()
    {
        var unlocked = Host?.GetModule<ParallelGrindModule>(readOnly: true).Unlocked == true;
        _parallelGrindButton.SceneObject.SetActive(unlocked);
        if (unlocked)
            _parallelGrindButton.UpdateView();
    }
}
