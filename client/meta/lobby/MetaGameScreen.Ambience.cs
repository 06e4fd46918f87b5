using Pellar.Injection;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Env;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>The lobby plays the ambience of the background the player stands in front of.</summary>
public sealed partial class MetaGameScreen : IScreenAmbience
{
    // A lobby opened alone has no background controller, and so no ambience.
    [Inject(Optional = true)]
    private IMetaEnvController? _metaEnvController = null;

    public ScreenAmbienceMode AmbienceMode => ScreenAmbienceMode.Play;

    public string? AmbienceName => _metaEnvController?.AmbienceName;
}
