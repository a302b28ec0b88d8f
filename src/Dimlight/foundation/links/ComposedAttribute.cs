namespace Dimlight.Foundation.Links;

/// <summary>
/// Marks a field that a scene's composition must fill: a widget, a part or a player that the
/// component needs in the running app. A composition test walks the composed scene and fails by
/// name on every marked field left empty (null, an empty list, a null entry or a stand-in).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ComposedAttribute : Attribute;
