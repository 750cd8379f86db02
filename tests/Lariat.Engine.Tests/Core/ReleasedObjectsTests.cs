using System.Numerics;
using System.Runtime.CompilerServices;
using Lariat.Engine.Rope;
using Lariat.Engine.Tests.Physics.Dynamics;

namespace Lariat.Engine.Tests.Core;

/// <summary>
/// A scene that has been left can be collected: the systems that outlive scenes (physics, ropes) let go of its
/// objects once they have gone, instead of holding them in buffers and scratch lists until those are next reused.
/// </summary>
public class ReleasedObjectsTests
{
    [Fact]
    public void A_scene_whose_box_rested_on_the_ground_is_let_go_of_when_left()
    {
        var (host, left) = LeftScene(() =>
        {
            Bodies.Ground();
            // More points of contact than the next scene makes, so the buffer's later places are not written again.
            for (int i = 1; i < 8; i++) Bodies.Box(new Vector3(i, 0.2f, 0));
            return Bodies.Box(new Vector3(0, 0.2f, 0)).GameObject;
        });
        using var _ = host;
        Assert.True(IsCollected(left), $"the left scene's box is held by {Holder(host, left)}");
    }

    [Fact]
    public void A_scene_whose_ball_a_rope_pressed_against_is_let_go_of_when_left()
    {
        var (host, left) = LeftScene(() =>
        {
            Rope.RopeRig.Make(new Vector3(-2, 3, 0), new Vector3(2, 3, 0), 24, 6f);
            var ball = new GameObject("Ball");
            ball.Transform.Position = new Vector3(0, 2, 0);
            ball.AddComponent<Lariat.Engine.Physics.SphereCollider>().Radius = 1f;
            ball.AddComponent<RopeCollider>();
            return ball;
        });
        using var _ = host;
        Assert.True(IsCollected(left), $"the left scene's ball is held by {Holder(host, left)}");
    }

    // The scene is played a few frames, then the next is loaded in its place and played on: a box on the ground and a
    // rope hanging free, so the systems keep stepping.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (EngineHost, WeakReference) LeftScene(Func<GameObject> build)
    {
        var host = new EngineHost(1);
        GameObject? watched = null;
        host.Scenes.AddToBuild(new SceneDefinition("Played", _ => watched = build()));
        host.Scenes.AddToBuild(new SceneDefinition("Next", _ =>
        {
            Bodies.Ground();
            Bodies.Box(new Vector3(3, 0.2f, 3));
            Rope.RopeRig.Make(new Vector3(-2, 3, 5), null, 10, 3f);
        }));
        host.Scenes.LoadSceneNow(0);
        Frame.Run(host, 10);
        var reference = new WeakReference(watched);
        watched = null;
        SceneManager.LoadScene(1);
        Frame.Run(host, 10);
        return (host, reference);
    }

    private static bool IsCollected(WeakReference reference)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return !reference.IsAlive;
    }

    private static string Holder(EngineHost host, WeakReference reference) =>
        reference.Target is { } target ? ReferencePath.Find(host, target) : "nothing";
}
