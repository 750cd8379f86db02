/*
 * Turns two snapshots whose whole hashes disagree into one line of text for the replay's departure
 * message. Describe walks both object lists in step, Part narrows a mismatch to one part, and Name
 * and PathOf label the object. Names come from the game's snapshot alone, since recorded ones hold
 * only ids and hashes.
 */
using System.Text;
using Lariat.Engine;

namespace Lariat.Desktop.Replay;

/// <summary>Says in words where the game's state and a recorded one first part: the first object, in creation order,
/// that one has and the other lacks or whose parts hash otherwise, and the first such part.</summary>
internal static class StateDifference
{
    public static string Describe(StateSnapshot game, StateSnapshot recorded)
    {
        int i = 0, j = 0;
        while (i < game.ObjectCount || j < recorded.ObjectCount)
        {
            // A merge by id, which needs both lists in ascending order. A used-up list yields
            // int.MaxValue, so the other's leftovers compare lower. With game ids 1, 4 and
            // recorded 1, 3, 4, the second pass compares 4 with 3 and reports object 3 as gone.
            int a = i < game.ObjectCount ? game.IdAt(i) : int.MaxValue;
            int b = j < recorded.ObjectCount ? recorded.IdAt(j) : int.MaxValue;
            if (a < b) return $"{Name(game, i)} is there, but was not when recorded";
            if (b < a) return $"object {b} was there when recorded, but is not now";
            if (!game.SameParts(i, recorded, j)) return $"{Name(game, i)}: {Part(game, i, recorded, j)}";
            i++;
            j++;
        }
        return "the state differs, though every object hashes alike";
    }

    private static string Part(StateSnapshot game, int i, StateSnapshot recorded, int j)
    {
        int count = game.PartCountAt(i), was = recorded.PartCountAt(j);
        if (count != was) return $"it has {count} parts, and had {was}";
        for (int p = 0; p < count; p++)
        {
            if (game.PartAt(i, p) == recorded.PartAt(j, p)) continue;
            string name = game.PartNameAt(i, p);
            // Negative ids mark host state; elsewhere part 0 is the object itself and components
            // follow.
            return game.IdAt(i) < 0 ? $"its {name.ToLowerInvariant()} state (clock, random numbers, scene) differs"
                : p == 0 ? "its name, switch, parent or place differs" : $"its {name} differs";
        }
        return "its parts differ";
    }

    private static string Name(StateSnapshot game, int index)
    {
        int id = game.IdAt(index);
        if (id < 0) return "the host";
        if (game.ObjectAt(index) is not { } go) return $"object {id}";
        return $"object {id} '{go.Name}' ({PathOf(go.Transform)})";
    }

    private static string PathOf(Transform t)
    {
        var path = new StringBuilder(t.GameObject.Name);
        // Inserting each parent in front puts the root first, as in "Root/Arm/Hand".
        for (var p = t.Parent; p is not null; p = p.Parent) path.Insert(0, p.GameObject.Name + "/");
        return path.ToString();
    }
}
