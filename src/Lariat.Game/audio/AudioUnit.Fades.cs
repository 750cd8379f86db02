/*
 * Advances a unit's timers each frame and sends its fade multiplier on through SendVolume. Once
 * isFadingOut is set, the fade-out runs only while the source plays. It ends by resetting its own
 * state, then calling OnAudioFinishPlaying and Stop.
 */
using Lariat.Engine;

namespace Lariat.Game;

// The per-frame work of a playing unit: follow the target, fade in, and fade out before the end or when stopped.
public partial class AudioUnit
{
    protected override void Update()
    {
        var data = audioData;
        var source = AudioSource;
        if (data is null || source is null) return;
        float dt = source.FollowsTimeScale ? Time.DeltaTime : Time.UnscaledDeltaTime;
        bool playing = source.IsPlaying;
        if (playing)
        {
            playingTimer += dt;
            if (target.IsAlive()) Transform.Position = target!.Position;
            if (data.fade.X > 0f)
            {
                fadeVolumeMultiplier = playingTimer < data.fade.X ? playingTimer / data.fade.X : 1f;
                SendVolume();
            }
        }
        // A 10 s clip with fade.Y 2 starts fading at 8 s; looping sounds don't trigger this.
        if (data.fade.Y > 0f && !data.loop && source.Clip is { } clip && clip.Length - source.Time <= data.fade.Y) isFadingOut = true;
        if (!playing || !isFadingOut) return;
        fadingOutTimer += dt;
        // Replaces any fade-in value set above: with fade.Y 2, 0.5 s in gives 0.75.
        fadeVolumeMultiplier = Math.Max(0f, (data.fade.Y - fadingOutTimer) / data.fade.Y);
        SendVolume();
        if (fadingOutTimer < data.fade.Y) return;
        fadingOutTimer = 0f;
        isFadingOut = false;
        OnAudioFinishPlaying();
        source.Stop();
    }
}
