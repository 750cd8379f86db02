using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The draws of sound descriptions come from a generator of their own, seeded from the host's seed: runs still
/// repeat, and a sound played (or added to a moment) never shifts the game's own sequence, where the items fall.
/// </summary>
internal static class SoundRandom
{
    private static RandomGenerator G => EngineHost.Current.GetOrCreateSingleton(static h => new SoundGenerator(h.Seed)).Generator;

    public static int Range(int minInclusive, int maxExclusive) => G.Range(minInclusive, maxExclusive);
    public static float Range(float a, float b) => G.Range(a, b);
    public static float Value => G.Value;

    private sealed class SoundGenerator(int seed)
    {
        public RandomGenerator Generator { get; } = new(seed ^ 0x50D5);
    }
}
