using Lariat.Engine.Audio;

namespace Lariat.Game;

/// <summary>Moves the volume of its object's audio source between two values (the source keeps it within 0..1).</summary>
public class TweenAudioVolume : TweenAudioValue
{
    private protected override float Read(AudioSource source) => source.Volume;

    private protected override void Write(AudioSource source, float value) => source.Volume = value;
}
