using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game;

// Bursts of the same kind of sound spread out to one start per gap, and requests beyond the queue's length are dropped.
public partial class AudioManager
{
    public record struct PlayQueueInfo(Vector2 pos, AudioData audioData, float volume);

    public float playQueueGap;
    public int playQueueMaxLength;
    [NotCopied] public Queue<PlayQueueInfo> playQueue = new();
    private float playQueueTimer;

    /// <summary>Queues a play; only x and y of the position are kept, so it plays at (x, y, 0).</summary>
    public void PlayQueued(Vector3 position, AudioData audioData, float volume)
    {
        if (playQueue.Count > playQueueMaxLength) return;
        playQueue.Enqueue(new PlayQueueInfo(new Vector2(position.X, position.Y), audioData, volume));
    }

    private void StepPlayQueue()
    {
        if (playQueue.Count == 0) return;
        playQueueTimer += Time.DeltaTime;
        if (playQueueTimer < playQueueGap) return;
        playQueueTimer = 0f;
        var next = playQueue.Dequeue();
        Play(next.audioData, new Vector3(next.pos.X, next.pos.Y, 0f), next.volume);
    }
}
