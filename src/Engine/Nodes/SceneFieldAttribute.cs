namespace Quorly.Engine.Nodes;

/// <summary>
/// Marks a non-public field (or a property with a setter) of a component or record as settable from scene files.
/// Public fields are settable without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneFieldAttribute : Attribute
{
}

/// <summary>Marks a public field as runtime state: scene files never set it and templates never copy it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RuntimeOnlyAttribute : Attribute
{
}

/// <summary>
/// Marks a plain class as a record that scene files fill field by field and that templates copy deeply
/// (instead of sharing the instance between copies).
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class SceneRecordAttribute : Attribute
{
}

/// <summary>
/// Marks a scene field that a scene must set: a reference, asset or text left null (or a list left empty) is an error
/// of the scene's load, reported at the component in its file, so the component's code can rely on the value.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RequiredAttribute : Attribute
{
}
