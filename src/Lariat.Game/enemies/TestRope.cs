using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Rope;

namespace Lariat.Game;

/// <summary>A debug tool for the rope on its object: A held lets the rope out by one unit a second, S tears it in the middle.</summary>
public class TestRope : Behaviour
{
    private Rope? rope;
    private RopeCursor? cursor;

    protected override void Start()
    {
        rope = GetComponent<Rope>();
        cursor = GetComponent<RopeCursor>();
    }

    protected override void Update()
    {
        // Without its rope and cursor the tool has nothing to work on; it never breaks the frame over it.
        if (!rope.IsAlive() || !cursor.IsAlive()) return;
        var keyboard = Keyboard.Current;
        if (keyboard.IsHeld(Key.A)) cursor.ChangeLength(rope.RestLength + Time.DeltaTime);
        if (keyboard.WentDown(Key.S))
        {
            Debug.Log("断裂");
            Debug.Log(rope.ElementCount);
            rope.TearElement((rope.ElementCount - 1) / 2);
            rope.RebuildConstraints();
        }
    }
}
