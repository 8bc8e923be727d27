namespace Townlet.Engine;

/// <summary>Marks a non-public field of a component as scene data, so that scene files can set it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneDataAttribute : Attribute { }
