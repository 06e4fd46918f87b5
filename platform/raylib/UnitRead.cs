namespace Pellar.Raylib;

/// <summary>One texture unit a draw reads: the sampler uniform that names it, and the kind of texture it holds.</summary>
internal readonly record struct UnitRead(string Uniform, int Unit, SamplerKind Kind);
