using Pellar.Entities;

/// <summary>Tags a component class as a kind of the Animation context, which plays a battle's actions back.</summary>
public sealed class AnimationAttribute() : ContextAttribute("Animation");
