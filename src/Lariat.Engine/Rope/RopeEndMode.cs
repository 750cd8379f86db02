namespace Lariat.Engine.Rope;

/// <summary>Free: the end moves as any particle. Pinned: it is put where its target is. Body: it moves with a rigid
/// body that it pulls and that pulls it.</summary>
internal enum RopeEndMode
{
    Free,
    Pinned,
    Body,
}
