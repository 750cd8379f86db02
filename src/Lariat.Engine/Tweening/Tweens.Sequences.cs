/*
 * Places tweens, gaps and callbacks on one timeline and plays them from the sequence's own clock.
 * AddPart, AddInterval and AddCallback fill a SequenceData, kept in the sequence slot's Getter,
 * and must all come before the first update. AdvanceSequence then sets each due part's time and
 * drives it, while CompleteSequence jumps through whatever is not yet done; both end in Finish.
 * ReleaseChildren ends the live parts and returns the data to the pool.
 */
using System.Runtime.InteropServices;

namespace Lariat.Engine.Tweening;

// Sequences: parts placed on one clock. After every user callback the sequence checks that it is still the same
// sequence, because the callback may have killed it (and its timeline gone back to the pool).
public sealed partial class Tweens
{
    private readonly Stack<SequenceData> _sequencePool = new();

    internal void AddPart(TweenHandle sequence, TweenHandle tween, bool join)
    {
        var data = EditableSequence(sequence);
        if (!ReferenceEquals(tween.Owner, this) || !IsLive(tween.SlotIndex, tween.Generation))
            throw new InvalidOperationException("Only a live tween of the same host can join a sequence.");
        ref var part = ref Slot(tween.SlotIndex);
        if (part.Kind == TweenKind.Sequence) throw new InvalidOperationException("A sequence cannot be a part of another sequence.");
        if (part.Parent >= 0) throw new InvalidOperationException("This tween is already a part of a sequence.");
        // Time is tested as well as State because a tween counting down its delay is still Waiting
        // though its clock has already moved.
        if (part.State != TweenState.Waiting || part.Time > 0f)
            throw new InvalidOperationException("A tween that has already been updated cannot join a sequence.");
        if (part.SpeedBased) throw new InvalidOperationException("A speed-based tween has no length until it begins, so it cannot join a sequence.");
        part.Parent = sequence.SlotIndex;
        // Appending A (2 s) puts it at 0 and makes Length 2; joining B (delay 0.5, 1 s) also gives
        // 0 and leaves Length at 2, since B ends at 1.5; appending C then gives 2.
        float at = join ? data.LastStart : data.Length;
        data.Entries.Add(new SequenceEntry { Slot = tween.SlotIndex, Generation = tween.Generation, At = at });
        data.LastStart = at;
        data.Length = MathF.Max(data.Length, at + part.Delay + part.Duration);
    }

    internal void AddInterval(TweenHandle sequence, float seconds)
    {
        var data = EditableSequence(sequence);
        // A tween joined after a gap starts where the gap starts, not where it ends.
        data.LastStart = data.Length;
        data.Length += Delays.Clean(seconds);
    }

    internal void AddCallback(TweenHandle sequence, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var data = EditableSequence(sequence);
        data.Entries.Add(new SequenceEntry { At = data.Length, Callback = callback });
        data.LastStart = data.Length;
    }

    private SequenceData EditableSequence(TweenHandle sequence)
    {
        ref var s = ref Configurable(sequence.SlotIndex, sequence.Generation, "a sequence part");
        if (s.State != TweenState.Waiting || s.Time > 0f)
            throw new InvalidOperationException("A sequence takes its parts before its first update.");
        return (SequenceData)Extra(sequence.SlotIndex).Getter!;
    }

    private void AdvanceSequence(int index)
    {
        // Checked on every update, not only when it begins: its callbacks and parts may write to its target.
        if (ReleasedForLostTarget(index)) return;
        ref var s = ref Slot(index);
        if (s.State == TweenState.Waiting)
        {
            if (!Delays.IsOver(s.Delay - s.Time)) return;
            s.State = TweenState.Running;
        }
        var data = (SequenceData)Extra(index).Getter!;
        int generation = s.Generation;
        float local = s.Time - s.Delay;
        bool pending = false;
        for (int j = 0; j < data.Entries.Count; j++)
        {
            var entry = data.Entries[j];
            if (entry.Done) continue;
            if (!Delays.IsOver(entry.At - local))
            {
                pending = true;
                continue;
            }
            if (entry.Callback is not null)
            {
                // Marked before the call: a callback that completes this sequence would otherwise
                // run again from CompleteSequence, and one that kills it leaves no entry j to
                // mark.
                MarkDone(data, j);
                RunCallback(entry.Callback);
            }
            else if (!IsLive(entry.Slot, entry.Generation)) MarkDone(data, j);
            else if (Slot(entry.Slot).Paused)
            {
                // A paused part whose object is gone would hold the sequence open for good.
                if (ReleasedForLostTarget(entry.Slot)) MarkDone(data, j);
                else pending = true;
            }
            else
            {
                // Set from the sequence's clock, not accumulated, so overshoot carries over: at
                // local 2.3 a part placed at 2 gets 0.3, from which Drive takes the part's own
                // delay.
                Slot(entry.Slot).Time = local - entry.At;
                Drive(entry.Slot);
                // The part's setter or callback may have ended the sequence; its entries are then
                // cleared, so this must precede MarkDone.
                if (Slot(index).Generation != generation) return;
                if (IsLive(entry.Slot, entry.Generation)) pending = true;
                else MarkDone(data, j);
            }
            if (Slot(index).Generation != generation) return;
        }
        // Length keeps a trailing gap open after the last entry is done; pending keeps the
        // sequence open for a part paused past Length.
        if (!pending && Delays.IsOver(data.Length - local)) Finish(index);
    }

    private void CompleteSequence(int index)
    {
        if (ReleasedForLostTarget(index)) return;
        var data = (SequenceData)Extra(index).Getter!;
        int generation = Slot(index).Generation;
        for (int j = 0; j < data.Entries.Count; j++)
        {
            var entry = data.Entries[j];
            if (entry.Done) continue;
            MarkDone(data, j);
            if (entry.Callback is not null) RunCallback(entry.Callback);
            else Complete(entry.Slot, entry.Generation);
            // A callback that completes the sequence itself has already finished it, so going on
            // would finish it twice.
            if (Slot(index).Generation != generation) return;
        }
        Finish(index);
    }

    private void ReleaseChildren(ref TweenExtras x)
    {
        if (x.Getter is not SequenceData data) return;
        x.Getter = null;
        var entries = data.Entries;
        for (int j = 0; j < entries.Count; j++)
        {
            // Callback entries are never given a slot or generation, so they are ruled out before
            // the liveness test.
            if (entries[j].Callback is null && IsLive(entries[j].Slot, entries[j].Generation)) Release(entries[j].Slot);
        }
        // Cleared before pooling, because Sequence() uses popped data as it comes.
        data.Clear();
        _sequencePool.Push(data);
    }

    private static void MarkDone(SequenceData data, int j) => CollectionsMarshal.AsSpan(data.Entries)[j].Done = true;
}
