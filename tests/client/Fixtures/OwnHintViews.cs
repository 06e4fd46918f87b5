using Orlune.Assets.Contracts;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.Meta.Tutorial;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// A hint's own views, as a text or focus that names one asks for them: the asset provider answers a key ending in
/// "bubble" with a text bubble and any other with a focus frame, and records each key asked with its category.
/// </summary>
internal sealed class OwnHintViews
{
    private readonly (IAssetProvider Proxy, CallRecorder<IAssetProvider> Recorder) _assets =
        CallRecorder<IAssetProvider>.Create();

    public OwnHintViews()
    {
        var bubble = new Template(
            "Own Bubble",
            () => new Node("Own Bubble").With<Pellar.UI.RectTransform>().With<TutorialText>()
        ).Instantiate();
        var focus = new Template(
            "Own Focus",
            () => new Node("Own Focus").With<Pellar.UI.RectTransform>().With<TutorialFocus>()
        ).Instantiate();
        _assets.Recorder.Answer = (name, args) =>
        {
            if (name != nameof(IAssetProvider.LoadAsync) || args![0] is not Pellar.Assets.AssetReference reference)
                return null;
            Asked.Add(reference.RuntimeKey + " " + args[1]);
            return Task.FromResult<SceneObject?>(
                reference.RuntimeKey.EndsWith("bubble", StringComparison.Ordinal) ? bubble : focus
            );
        };
    }

    public IAssetProvider Assets => _assets.Proxy;

    /// <summary>The keys asked for, each followed by its category, in the order asked.</summary>
    public List<string> Asked { get; } = [];

    /// <summary>Whether <paramref name="shown"/> holds both views: the own bubble and the own focus.</summary>
    public static bool AreShownIn(SceneObject shown) =>
        shown
            .GetComponentsInChildren<TutorialText>()
            .Any(text => text.SceneObject.Name.StartsWith("Own Bubble", StringComparison.Ordinal))
        && shown
            .GetComponentsInChildren<TutorialFocus>()
            .Any(cut => cut.SceneObject.Name.StartsWith("Own Focus", StringComparison.Ordinal));
}
