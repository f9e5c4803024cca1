namespace TreatLab.Engine.Animation;

/// <summary>A parameter declared by a controller; each animator keeps its own value of it.</summary>
internal readonly record struct ParameterDefinition(ParameterKind kind, bool defaultValue);
