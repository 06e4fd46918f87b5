using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>An image with no behaviour of its own, so layouts can tell it from the images that carry some.</summary>
public sealed class WeakImage : Image;
