/*
 * Checks that UISceneAnchor keeps a UI element over a target in the 3D scene. Anchored builds the
 * element, its anchor and a parented target inside a UiScene; the tests then move, destroy or
 * clear the target, tick the host, and compare the rectangle's AnchoredPosition.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.UI;

public class UISceneAnchorTests
{
    private const float Dt = 0.1f;

    // Reads the anchor's rectangle in its own per-frame tick, which runs after the anchor's (made later), but
    // before any late tick: an anchor placed only after all ticks would be seen a frame behind.
    private sealed class TickProbe : Behaviour
    {
        public RectTransform? rect;
        public readonly List<Vector2> Seen = new();

        protected override void Update() => Seen.Add(rect!.AnchoredPosition);
    }

    private static (UISceneAnchor Anchor, RectTransform Rect, Transform Target) Anchored(UiScene scene)
    {
        // Under a moved parent, so the world position and the local one differ.
        var herd = new GameObject("Herd").Transform;
        herd.Position = new Vector3(4, 0, 3);
        var target = new GameObject("Target").Transform;
        // The target takes over the parent's offset, so it starts at world (4, 0, 3) with a local
        // position of zero.
        target.SetParent(herd, worldPositionStays: false);
        var go = scene.Element("Bar");
        var anchor = go.AddComponent<UISceneAnchor>();
        anchor.target = target;
        // This offset is in world units and is added before projection, while uiOffset is in
        // canvas units and is added after it.
        anchor.sceneOffset = new Vector3(0, 1, 0);
        anchor.uiOffset = new Vector2(10, -5);
        return (anchor, go.GetComponent<RectTransform>()!, target);
    }

    [Fact]
    public void The_element_is_put_over_its_target_in_the_per_frame_tick()
    {
        using var scene = new UiScene();
        var (_, rect, target) = Anchored(scene);
        var probe = new GameObject("Probe").AddComponent<TickProbe>();
        probe.rect = rect;

        var path = new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(-1, 3, 4) };
        foreach (var p in path)
        {
            // This sets the world position. World (0, 0, 0) is local (-4, 0, -3) under the parent,
            // so an anchor reading the local position would miss the expected point.
            target.Position = p;
            scene.Tick(Dt);
            var expected = scene.Ui.WorldToCanvas(p + new Vector3(0, 1, 0)) + new Vector2(10, -5);
            Assert.Equal(expected.X, probe.Seen[^1].X, 3);
            Assert.Equal(expected.Y, probe.Seen[^1].Y, 3);
        }
    }

    [Fact]
    public void A_destroyed_target_leaves_the_element_where_it_was_last_put()
    {
        using var scene = new UiScene();
        var (_, rect, target) = Anchored(scene);
        target.Position = new Vector3(3, 2, 0);
        scene.Tick(Dt);
        var last = rect.AnchoredPosition;
        // Guards the test itself: an anchor that had not moved the element at all would also pass
        // the final comparison.
        Assert.NotEqual(Vector2.Zero, last);

        EngineObject.Destroy(target.GameObject);
        scene.Tick(Dt, 3);
        Assert.Equal(last, rect.AnchoredPosition);
    }

    [Fact]
    public void Without_a_target_the_element_is_not_moved()
    {
        using var scene = new UiScene();
        var (anchor, rect, _) = Anchored(scene);
        anchor.target = null;
        // A value set by hand, so any write by the anchor during the two ticks would show.
        rect.AnchoredPosition = new Vector2(42, 24);
        scene.Tick(Dt, 2);
        Assert.Equal(new Vector2(42, 24), rect.AnchoredPosition);
    }
}
