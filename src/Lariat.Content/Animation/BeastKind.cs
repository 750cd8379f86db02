namespace Lariat.Content.Animation;

/// <summary>The heavy four-legged models: for now the big brute that stands in for the bigger creatures. The goat and
/// the fox have models of their own (<see cref="SmallBeastBones"/>).</summary>
public enum BeastKind
{
    Brute,
}
