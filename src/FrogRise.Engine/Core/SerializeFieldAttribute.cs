namespace FrogRise.Engine;

/// <summary>
/// Marks a non-public field as designer data: content files may set it and copies of a template
/// carry it. Public fields are designer data without the mark.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializeFieldAttribute : Attribute;

/// <summary>Keeps a public field out of content files and template copies (run-time state only).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NonSerializedStateAttribute : Attribute;
