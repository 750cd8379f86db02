namespace Lariat.Engine.State;

/// <summary>Keeps a field out of the state a replay compares: a cache filled when something reads it (a drawing, a
/// query), whose filling says nothing about what the game did.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStateAttribute : Attribute;
