using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Bot.Soak;

/// <summary>
/// Follows every item of the running level from frame to frame: each lies on the ground (under the item manager's
/// anchors), sits on one of the hero's stacks, flies into a building (at the scene's root), or has been paid in (it
/// was flying when it went). One that goes from anywhere else, turns up nowhere, or shows in two places at once is
/// a fault; so is a counter that differs from the items counted onto its stack. Checked after every frame; nothing
/// allocates once the tables have grown, except the message of a fault.
/// </summary>
public sealed class ItemAudit
{
    private readonly Dictionary<Items, Entry> _known = new(1024);
    private readonly List<Items> _order = new(1024);
    private readonly List<string> _faults = new();
    private int _stamp;

    private struct Entry
    {
        public ItemPlace Place;
        public int Stamp;
    }

    /// <summary>Items seen since the audit began, each once.</summary>
    public long Seen { get; private set; }

    public long Paid { get; private set; }

    /// <summary>Items that went, or stayed, where no item may be: destroyed off the stacks or the ground, or nowhere.</summary>
    public long Lost { get; private set; }

    /// <summary>Times an item showed in two places in one frame.</summary>
    public long Doubled { get; private set; }

    /// <summary>Frames in which a counter differed from its stack.</summary>
    public long CounterFaults { get; private set; }

    /// <summary>The first faults, told in words.</summary>
    public IReadOnlyList<string> Faults => _faults;

    /// <summary>A new scene: its items start afresh, and the last scene's went with it.</summary>
    public void Forget()
    {
        _known.Clear();
        _order.Clear();
    }

    public void Check(int frame)
    {
        _stamp++;
        Departures(frame);
        var anchors = ItemManager.instance;
        if (anchors.IsAlive())
        {
            Visit(anchors.MeatTra, ItemPlace.Ground, frame);
            Visit(anchors.BoneTra, ItemPlace.Ground, frame);
        }
        var hero = GameManager.instance.IsAlive() ? GameManager.instance.player : null;
        if (hero.IsAlive())
        {
            Visit(hero.MeatTra, ItemPlace.Stack, frame);
            Visit(hero.BoneTra, ItemPlace.Stack, frame);
        }
        VisitRoots(frame);
        Strays(frame);
        Counters(hero, frame);
    }

    // Items gone since the last frame: paid if they were flying in, lost from anywhere else.
    private void Departures(int frame)
    {
        for (int i = _order.Count - 1; i >= 0; i--)
        {
            var items = _order[i];
            if (items.IsAlive()) continue;
            var place = _known[items].Place;
            if (place == ItemPlace.Flying) Paid++;
            else if (place != ItemPlace.Nowhere) Fault(frame, $"a {items.item} item went from {place} without being paid in");
            _known.Remove(items);
            _order[i] = _order[^1];
            _order.RemoveAt(_order.Count - 1);
        }
    }

    private void Visit(Transform? parent, ItemPlace place, int frame)
    {
        if (!parent.IsAlive()) return;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var items = parent.GetChild(i).GetComponent<Items>();
            if (items is not null && items.IsAlive()) Note(items, place, frame);
        }
    }

    // An item flying into a building has left every parent; one dropped with no anchor to go under lies at the root
    // with its body.
    private void VisitRoots(int frame)
    {
        var roots = SceneManager.GetActiveScene().Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            var items = root.GetComponent<Items>();
            if (items is null || !items.IsAlive()) continue;
            Note(items, root.GetComponent<Lariat.Engine.Physics.Rigidbody>() is null ? ItemPlace.Flying : ItemPlace.Ground, frame);
        }
    }

    private void Note(Items items, ItemPlace place, int frame)
    {
        if (_known.TryGetValue(items, out var entry))
        {
            if (entry.Stamp == _stamp)
            {
                Doubled++;
                Note(frame, $"a {items.item} item is both {entry.Place} and {place}");
                return;
            }
        }
        else
        {
            Seen++;
            _order.Add(items);
        }
        _known[items] = new Entry { Place = place, Stamp = _stamp };
    }

    private void Strays(int frame)
    {
        for (int i = 0; i < _order.Count; i++)
        {
            var items = _order[i];
            var entry = _known[items];
            if (entry.Stamp == _stamp || entry.Place == ItemPlace.Nowhere) continue;
            Fault(frame, $"a {items.item} item left {entry.Place} for no known place");
            _known[items] = new Entry { Place = ItemPlace.Nowhere, Stamp = _stamp };
        }
    }

    private void Counters(Player? hero, int frame)
    {
        var gm = GameManager.instance;
        if (!gm.IsAlive() || !hero.IsAlive()) return;
        int meat = CountedOn(hero.MeatTra), bones = CountedOn(hero.BoneTra);
        if (gm.MeatNumber == meat && gm.BoneNumber == bones) return;
        CounterFaults++;
        if (CounterFaults <= 3) Note(frame, $"the counters say {gm.MeatNumber} meat and {gm.BoneNumber} bones, the stacks hold {meat} and {bones}");
    }

    private static int CountedOn(Transform? stack)
    {
        if (!stack.IsAlive()) return 0;
        int n = 0;
        for (int i = 0; i < stack.ChildCount; i++)
            if (stack.GetChild(i).GetComponent<Items>() is { IsCountedOnStack: true }) n++;
        return n;
    }

    private void Fault(int frame, string what)
    {
        Lost++;
        Note(frame, what);
    }

    private void Note(int frame, string what)
    {
        if (_faults.Count < 20) _faults.Add($"frame {frame}: {what}");
    }
}
