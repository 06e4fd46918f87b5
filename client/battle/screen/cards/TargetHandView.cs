using Orlune.UI.Interactable;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The hand area as a drop target of a dragged card.</summary>
public sealed class TargetHandView : InteractableTargetView;
