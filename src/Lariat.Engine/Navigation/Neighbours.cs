namespace Lariat.Engine.Navigation;

/// <summary>The eight grid neighbours: four straight ones first, then the diagonals.</summary>
internal static class Neighbours
{
    public static readonly int[] Dx = [1, -1, 0, 0, 1, -1, 1, -1];
    public static readonly int[] Dz = [0, 0, 1, -1, 1, 1, -1, -1];
    public const float Diagonal = 1.41421356f;
}
