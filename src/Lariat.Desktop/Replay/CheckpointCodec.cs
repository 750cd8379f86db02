namespace Lariat.Desktop.Replay;

/// <summary>
/// A snapshot in a replay file, written as what changed since the one before: the hash of the whole, the number of
/// objects, the ids of those gone, then each new or changed object with its part hashes. Objects that stand still
/// (the ground, the fences, the buildings) cost nothing after the first checkpoint.
/// </summary>
internal static class CheckpointCodec
{
    public const int MaxObjects = 1_000_000;
    public const int MaxParts = 1024;

    public static void Write(ReplayEncoder e, StateSnapshot before, StateSnapshot now, List<int> gone, List<int> changed)
    {
        gone.Clear();
        changed.Clear();
        int i = 0, j = 0;
        while (i < before.ObjectCount || j < now.ObjectCount)
        {
            int a = i < before.ObjectCount ? before.IdAt(i) : int.MaxValue;
            int b = j < now.ObjectCount ? now.IdAt(j) : int.MaxValue;
            if (a < b)
            {
                gone.Add(a);
                i++;
            }
            else if (b < a)
            {
                changed.Add(j++);
            }
            else
            {
                if (!now.SameParts(j, before, i)) changed.Add(j);
                i++;
                j++;
            }
        }

        e.Hash64(now.Whole);
        e.UInt((uint)now.ObjectCount);
        e.UInt((uint)gone.Count);
        for (int k = 0; k < gone.Count; k++) Id(e, gone, k, gone[k]);
        e.UInt((uint)changed.Count);
        int last = 0;
        for (int k = 0; k < changed.Count; k++)
        {
            int index = changed[k], id = now.IdAt(index);
            if (k == 0) e.Int(id);
            else e.UInt((uint)(id - last - 1));
            last = id;
            int parts = now.PartCountAt(index);
            e.UInt((uint)parts);
            for (int p = 0; p < parts; p++) e.Hash32(now.PartAt(index, p));
        }
    }

    // Ids rise strictly: after the first, each is written as its step from the one before, less one.
    private static void Id(ReplayEncoder e, List<int> ids, int k, int id)
    {
        if (k == 0) e.Int(id);
        else e.UInt((uint)(id - ids[k - 1] - 1));
    }

    /// <summary>Builds <paramref name="now"/> from <paramref name="before"/> and the changes read, and checks that it
    /// adds up to the hash the file gives for it.</summary>
    public static void Read(ReplayDecoder d, int frame, StateSnapshot before, StateSnapshot now, List<int> gone, Scratch scratch)
    {
        ulong whole = d.Hash64("a checkpoint's hash");
        int count = d.Count("a checkpoint's object count", MaxObjects);
        ReadIds(d, gone, d.Count("a checkpoint's count of objects gone", MaxObjects), "an object gone");
        int changedCount = d.Count("a checkpoint's count of objects changed", MaxObjects);

        now.Clear();
        int i = 0, g = 0;
        long last = 0;
        for (int k = 0; k < changedCount; k++)
        {
            long id = k == 0 ? d.Int32("an object's id") : last + 1 + d.Count("an object's id", int.MaxValue);
            if (id > int.MaxValue) throw d.Damaged("an object's id is out of range");
            last = id;
            int parts = d.Count("an object's part count", MaxParts);
            scratch.Parts.Clear();
            for (int p = 0; p < parts; p++) scratch.Parts.Add(d.Hash32("a part's hash"));
            CopyBelow(before, now, ref i, ref g, gone, (int)id, d);
            if (i < before.ObjectCount && before.IdAt(i) == id) i++;
            now.AddRecorded((int)id, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(scratch.Parts));
        }
        CopyBelow(before, now, ref i, ref g, gone, int.MaxValue, d);
        if (g != gone.Count) throw d.Damaged($"the checkpoint at frame {frame} removes an object that was not there");
        if (now.ObjectCount != count) throw d.Damaged($"the checkpoint at frame {frame} counts {count} objects but lists {now.ObjectCount}");
        now.Seal();
        if (now.Whole != whole) throw d.Damaged($"the checkpoint at frame {frame} does not add up to its own hash");
    }

    // The objects of before with ids below the limit, less those gone, unchanged.
    private static void CopyBelow(StateSnapshot before, StateSnapshot now, ref int i, ref int g, List<int> gone, int limit, ReplayDecoder d)
    {
        while (i < before.ObjectCount && before.IdAt(i) < limit)
        {
            int id = before.IdAt(i);
            if (g < gone.Count && gone[g] < id) throw d.Damaged("a checkpoint removes an object that was not there");
            if (g < gone.Count && gone[g] == id) g++;
            else now.AddFrom(before, i);
            i++;
        }
        if (limit != int.MaxValue && g < gone.Count && gone[g] == limit) throw d.Damaged("a checkpoint both removes and changes an object");
    }

    private static void ReadIds(ReplayDecoder d, List<int> ids, int count, string what)
    {
        ids.Clear();
        long last = 0;
        for (int k = 0; k < count; k++)
        {
            long id = k == 0 ? d.Int32(what) : last + 1 + d.Count(what, int.MaxValue);
            if (id > int.MaxValue) throw d.Damaged($"{what} has an id out of range");
            ids.Add((int)id);
            last = id;
        }
    }

    /// <summary>Reused lists for reading.</summary>
    public sealed class Scratch
    {
        public List<uint> Parts { get; } = new();
    }
}
