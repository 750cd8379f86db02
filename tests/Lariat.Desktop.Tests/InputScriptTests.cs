/*
 * Follows scripted input from the command line to what the engine sees. Parsing tests turn --hold
 * and --drag into an InputScript or a reason for refusal. Playing tests build an InputScript
 * directly, pass it through ScriptedInput one frame at a time, tick an EngineHost after each feed
 * and read the stick or the keyboard. Frames count from 1, and both ends of a FROM-TO range belong
 * to it. The last test checks the mapping between Key and raylib's key codes in both directions.
 */
using System.Numerics;
using Lariat.Desktop.Input;
using Lariat.Engine;
using Lariat.Engine.Input;

namespace Lariat.Desktop.Tests;

public class InputScriptTests
{
    /// <summary>
    /// The rows also cover the --hold=VALUE spelling, key names in lower case, ranges of a single
    /// frame such as 5-5, a number without its leading zero (.5), and several drags parted by a
    /// semicolon.
    /// </summary>
    public static TheoryData<string[], InputScript> Good => new()
    {
        { ["--frames", "60", "--hold", "W@1-30"], new InputScript { Holds = [new KeyHold(Key.W, 1, 30)] } },
        {
            ["--frames", "60", "--hold=up@5-5,Space@2-9,f6@1-1"],
            new InputScript { Holds = [new KeyHold(Key.Up, 5, 5), new KeyHold(Key.Space, 2, 9), new KeyHold(Key.F6, 1, 1)] }
        },
        {
            ["--drag", "0.5,0.7>0.6,.5@10-40", "--frames", "60"],
            new InputScript { Drags = [new PointerDrag(new Vector2(0.5f, 0.7f), new Vector2(0.6f, 0.5f), 10, 40)] }
        },
        {
            ["--frames", "90", "--drag", "0,1>1,0@1-2;0.5,0.5>0.5,0.5@4-4", "--hold", "D@1-90"],
            new InputScript
            {
                Holds = [new KeyHold(Key.D, 1, 90)],
                Drags = [new PointerDrag(new Vector2(0f, 1f), new Vector2(1f, 0f), 1, 2), new PointerDrag(new Vector2(0.5f), new Vector2(0.5f), 4, 4)],
            }
        },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Parses_scripts(string[] args, InputScript expected)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out string error), error);
        // The expected script is a separate object, so this passes only while InputScript compares
        // its holds and drags by content.
        Assert.Equal(expected, options.Input);
    }

    /// <summary>
    /// Some rows sit on an edge. "W@1-3," leaves an empty entry after the comma, which is refused
    /// as having no @. "7" is refused although .NET's enum parsing accepts numbers. Drags on frames
    /// 1-5 and 6-8 count as overlapping because the first still needs frame 6 to lift the finger;
    /// the next could start at 7.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--hold", "W@1-30" }, "--hold and --drag count frames: they need --frames")]
    [InlineData(new[] { "--frames", "9", "--hold", "W1-30" }, "--hold needs KEY@FROM-TO, no @")]
    [InlineData(new[] { "--frames", "9", "--hold", "W@0-30" }, "--hold needs KEY@FROM-TO, frames FROM-TO are whole numbers")]
    [InlineData(new[] { "--frames", "9", "--hold", "W@3" }, "--hold needs KEY@FROM-TO, frames FROM-TO are whole numbers")]
    [InlineData(new[] { "--frames", "9", "--hold", "W@+3-4" }, "--hold needs KEY@FROM-TO, frames FROM-TO are whole numbers")]
    [InlineData(new[] { "--frames", "9", "--hold", "W@9-3" }, "--hold needs KEY@FROM-TO, TO comes before FROM")]
    [InlineData(new[] { "--frames", "9", "--hold", "W@1-3," }, "--hold needs KEY@FROM-TO, no @")]
    [InlineData(new[] { "--frames", "9", "--hold", "Jump@1-3" }, "--hold: 'Jump' is not a key")]
    [InlineData(new[] { "--frames", "9", "--hold", "7@1-3" }, "--hold: '7' is not a key")]
    [InlineData(new[] { "--frames", "9", "--hold", "None@1-3" }, "--hold: 'None' is not a key")]
    [InlineData(new[] { "--frames", "9", "--drag", "0.5,0.5@1-3" }, "--drag needs two points")]
    [InlineData(new[] { "--frames", "9", "--drag", "0.5,0.5>1.5,0@1-3" }, "--drag needs two points")]
    [InlineData(new[] { "--frames", "9", "--drag", "0.5>0.5,0@1-3" }, "--drag needs two points")]
    [InlineData(new[] { "--frames", "9", "--drag", "-0.1,0.5>0.5,0@1-3" }, "--drag needs two points")]
    [InlineData(new[] { "--frames", "9", "--drag", "0,0>1,1" }, "--drag needs X,Y>X2,Y2@FROM-TO, no @")]
    [InlineData(new[] { "--frames", "9", "--drag", "0,0>1,1@1-5;0,0>1,1@5-8" }, "--drag: frames 5-8 overlap frames 1-5")]
    [InlineData(new[] { "--frames", "9", "--drag", "0,0>1,1@1-5;0,0>1,1@6-8" }, "--drag: frames 6-8 overlap frames 1-5")]
    [InlineData(new[] { "--frames", "9", "--hold", "W@1-2", "--hold", "S@1-2" }, "--hold is given more than once")]
    public void Rejects_bad_scripts_with_a_reason(string[] args, string reason)
    {
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void A_scripted_drag_walks_the_stick_and_lets_go_the_frame_after()
    {
        using var host = new EngineHost();
        // Three frames hold two steps: the finger goes down at 0.5 on frame 2, passes 0.7 on frame
        // 3 and reaches 0.9 on frame 4.
        var script = new InputScript { Drags = [new PointerDrag(new Vector2(0.5f, 0.75f), new Vector2(0.9f, 0.75f), 2, 4)] };
        var input = new ScriptedInput(script);
        var stick = OnScreenStick.Of(host);
        var seen = new List<(bool Active, float X)>();
        var frameInput = default(InputFrame);
        for (int frame = 1; frame <= 6; frame++)
        {
            Feed(input, host, frame, ref frameInput);
            host.Tick(1f / 60f);
            // Rounded so that float noise cannot fail the exact comparison below. Frame 2 gives an
            // active stick with X at 0, as the finger is down but has not moved yet.
            seen.Add((stick.IsActive, MathF.Round(stick.Direction.X, 3)));
        }
        // 540 wide: the drag moves 108 pixels a frame, past the 43.2-pixel radius by the second frame.
        Assert.Equal([(false, 0f), (true, 0f), (true, 1f), (true, 1f), (false, 0f), (false, 0f)], seen);
        // The base stays where the finger went down: 0.5 × 540 = 270 across and 0.75 × 960 = 720
        // down.
        Assert.Equal(new Vector2(270f, 720f), stick.BasePosition);
    }

    [Fact]
    public void Scripted_keys_are_held_over_their_frames_only()
    {
        using var host = new EngineHost();
        // The two holds of A share frame 3. The end of the first must not release the key while
        // the second still holds it, so A is down from frame 2 to 4 without a gap.
        var input = new ScriptedInput(new InputScript { Holds = [new KeyHold(Key.A, 2, 3), new KeyHold(Key.A, 3, 4)] });
        var keyboard = Keyboard.Of(host);
        var held = new List<bool>();
        var frameInput = default(InputFrame);
        for (int frame = 1; frame <= 5; frame++)
        {
            Feed(input, host, frame, ref frameInput);
            host.Tick(1f / 60f);
            held.Add(keyboard.IsHeld(Key.A));
        }
        Assert.Equal([false, true, true, true, false], held);
    }

    /// <summary>
    /// Prepares one frame in the order it needs: Begin sets its length and screen size, the script
    /// adds its input, and ApplyTo hands the result to the host. The caller must tick the host
    /// afterwards to see the effect. The frame is passed by reference so that the same one carries
    /// on from call to call.
    /// </summary>
    private static void Feed(ScriptedInput input, EngineHost host, int frame, ref InputFrame frameInput)
    {
        frameInput.Begin(1f / 60f, host.Screen.Width, host.Screen.Height, shown: true);
        input.Feed(host, frame, ref frameInput);
        frameInput.ApplyTo(host, null);
    }

    [Fact]
    public void Every_key_has_its_own_window_key_and_comes_back_from_it()
    {
        var seen = new HashSet<int>();
        foreach (var key in Enum.GetValues<Key>())
        {
            // None is no key at all; it is the answer for an unknown code, as checked after the
            // loop.
            if (key == Key.None) continue;
            int code = (int)RaylibKeys.ToRaylib(key);
            // Add returns false for a code already in the set, so the second of two keys on one
            // code fails by name.
            Assert.True(seen.Add(code), $"{key} shares its window key");
            Assert.Equal(key, RaylibKeys.FromRaylib(code));
        }
        Assert.Equal(Key.None, RaylibKeys.FromRaylib(100000));
    }
}
