using EngineRandom = Lariat.Engine.Random;

namespace Lariat.Game;

public static class ListUtils
{
    /// <summary>A uniformly drawn element, or the default of <typeparamref name="T"/> for a missing or empty list.</summary>
    public static T? Random<T>(IList<T>? list)
    {
        if (list is null || list.Count == 0) return default;
        return list[EngineRandom.Range(0, list.Count)];
    }
}
