using System.Numerics;
using Lariat.Game;

namespace Lariat.Content.Audio;

/// <summary>How one of the game's sounds is played: its files (one picked per play) and the description's settings.</summary>
internal sealed record SoundEntry(string Name, string[] Files, AudioData.MixerGroup Group, float Volume)
{
    public float VolumeVariant { get; init; }
    public float PitchVariant { get; init; }
    public bool Loop { get; init; }
    public Vector2 Fade { get; init; }
    public Vector2 Delay { get; init; }

    /// <summary>The world's sounds are placed, a little: near sounds come from their side without leaving one ear.</summary>
    public float SpatialBlend { get; init; }
}
