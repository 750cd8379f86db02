using Lariat.Engine.Services;

namespace Lariat.Bot.Soak;

/// <summary>Haptics for an hour-long run: patterns are counted, not kept.</summary>
public sealed class CountingHaptics : IHaptics
{
    public long Played { get; private set; }

    public void Play(int pattern) => Played++;
}
