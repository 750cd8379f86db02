namespace Lariat.Engine.Physics;

/// <summary>The trigger reactions a component type handles, found once per type.</summary>
[Flags]
internal enum TriggerReactions
{
    None = 0,
    Enter = 1,
    Stay = 2,
    Exit = 4,
}
