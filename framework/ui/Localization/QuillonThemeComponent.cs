using Pellar.Scenes;
using Pellar.Text;

namespace Orlune.Localization;

/// <summary>The style sheet that rich texts below it take when they have none of their own.</summary>
public sealed class QuillonThemeComponent : SceneComponent
{
    public TextStyleSheet? Theme { get; set; }
}
