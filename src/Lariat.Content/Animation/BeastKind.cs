namespace Lariat.Content.Animation;

/// <summary>The four-legged models: the goat, the fox, and the big brute that stands in for the bigger creatures.</summary>
public enum BeastKind
{
    Goat,
    Fox,
    Brute,
}
