using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The volume levels the player has set in this run, kept by the host: each scene makes its own audio manager, and
/// the new one takes them over (and writes them to the mixer again) instead of reading 1 while the mixer plays at
/// the level chosen in the scene before. Nothing is kept between runs.
/// </summary>
internal sealed class AudioLevels
{
    public float? Music;
    public float? Sfx;
    public float? Env;

    public static AudioLevels Of(EngineHost host) => host.GetOrCreateSingleton(static _ => new AudioLevels());
}
