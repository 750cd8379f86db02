namespace Lariat.Bot.Soak;

/// <summary>How long and how widely to soak: <paramref name="Seeds"/> runs from <paramref name="FirstSeed"/> on, each
/// <paramref name="Minutes"/> of game time from the first level; the heap and the collections are watched from the
/// first level's end, or from <paramref name="WarmUpMinutes"/> in when the first level lasts longer.</summary>
public sealed record SoakOptions(int Seeds = 1, double Minutes = 5, int FirstSeed = 1, double WarmUpMinutes = 2, string? ContentRoot = null);
