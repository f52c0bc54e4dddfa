namespace Gravelings.Engine;

/// <summary>
/// Marks a component field that holds run-time state: instantiating a template leaves it at its
/// default instead of copying the template's value.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonClonedAttribute : Attribute;
