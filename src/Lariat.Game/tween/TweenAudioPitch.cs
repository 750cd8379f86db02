using Lariat.Engine.Audio;

namespace Lariat.Game;

/// <summary>Moves the pitch of its object's audio source between two values.</summary>
public class TweenAudioPitch : TweenAudioValue
{
    private protected override float Read(AudioSource source) => source.Pitch;

    private protected override void Write(AudioSource source, float value) => source.Pitch = value;
}
