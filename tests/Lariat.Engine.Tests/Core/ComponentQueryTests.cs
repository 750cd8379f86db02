/*
 * Checks the component searches on objects, on components and across scenes: which components are
 * found, in what order, and how inactive objects are treated. Chain builds a three-level hierarchy
 * whose pieces are identified by array index, so expected results can be written as index lists.
 * Overloads that fill a list append to it, while the others return a fresh result, and both must
 * agree.
 */
namespace Lariat.Engine.Tests.Core;

public class ComponentQueryTests
{
    private sealed class Piece : Behaviour;

    // Root (a piece) → Mid (two pieces) → Leaf (a piece).
    private static (GameObject Root, GameObject Mid, GameObject Leaf, Piece[] Pieces) Chain()
    {
        var root = new GameObject("Root");
        var mid = new GameObject("Mid");
        mid.Transform.SetParent(root.Transform);
        var leaf = new GameObject("Leaf");
        leaf.Transform.SetParent(mid.Transform);
        // Index 0 is on Root, 1 and 2 are on Mid in the order they were added, and 3 is on Leaf.
        // The expected indices in the tests depend on this order.
        var pieces = new[] { root.AddComponent<Piece>(), mid.AddComponent<Piece>(), mid.AddComponent<Piece>(), leaf.AddComponent<Piece>() };
        return (root, mid, leaf, pieces);
    }

    /// <summary>
    /// With Mid off, Leaf is inactive too, so the default search skips both and finds only Root's
    /// piece, index 0. Including inactive objects brings back the full order from Leaf upwards.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { 3, 1, 2, 0 })]
    [InlineData(false, false, new[] { 0 })]
    [InlineData(false, true, new[] { 3, 1, 2, 0 })]
    public void Components_in_parents_come_from_the_object_then_each_ancestor(bool midActive, bool includeInactive, int[] expected)
    {
        using var host = new EngineHost();
        var (_, mid, leaf, pieces) = Chain();
        mid.SetActive(midActive);
        // Starts with one entry so that a search that cleared the list would be noticed.
        var filled = new List<Piece> { pieces[0] };

        leaf.GetComponentsInParent(filled, includeInactive);
        var fromComponent = pieces[3].GetComponentsInParent<Piece>(includeInactive);

        var want = expected.Select(i => pieces[i]).ToList();
        Assert.Equal(want, filled.Skip(1)); // appended after what the list held
        Assert.Equal(want, fromComponent);
        Assert.Equal(want, leaf.GetComponentsInParent<Piece>(includeInactive));
    }

    [Fact]
    public void A_component_answers_for_its_object_and_the_component_list_is_the_live_one()
    {
        using var host = new EngineHost();
        var (root, mid, _, pieces) = Chain();
        // Taken before the Worker is added: finding it at the end afterwards shows that this is
        // the live list and not a copy.
        var all = mid.GetAllComponents();
        var list = new List<Piece>();

        pieces[1].GetComponents(list);
        pieces[0].GetComponentsInChildren(list);

        Assert.Equal(new[] { pieces[1], pieces[2] }, pieces[1].GetComponents<Piece>());
        // The first call appends Mid's two pieces and the second appends the whole tree, parents
        // before children, so Mid's pieces appear twice.
        Assert.Equal(new[] { pieces[1], pieces[2], pieces[0], pieces[1], pieces[2], pieces[3] }, list);
        Assert.Equal(pieces, pieces[0].GetComponentsInChildren<Piece>());
        var added = mid.AddComponent<Worker>();
        Assert.Same(added, all[^1]);
        Assert.Same(root.Transform, root.GetAllComponents()[0]);
    }

    [Fact]
    public void Scenes_find_components_of_a_type_and_objects_by_name_switched_off_or_not()
    {
        using var host = new EngineHost();
        var first = new GameObject("First").AddComponent<Piece>();
        var closed = new GameObject("Closed");
        closed.SetActive(false);
        var closedPiece = closed.AddComponent<Piece>();
        var inner = new GameObject("Inner");
        inner.Transform.SetParent(closed.Transform);
        var innerPiece = inner.AddComponent<Piece>();
        var keeper = new GameObject("Keeper");
        var kept = keeper.AddComponent<Piece>();
        // Takes the keeper out of the active scene, so scene searches miss its piece while
        // searches through SceneManager still find it.
        EngineObject.DontDestroyOnLoad(keeper);
        var scene = host.Scenes.ActiveScene;

        var active = new List<Piece>();
        scene.FindObjectsOfType(active);
        var everything = new List<Piece>();
        scene.FindObjectsOfType(everything, includeInactive: true);
        var acrossScenes = new List<Piece>();
        SceneManager.FindObjectsOfType(acrossScenes);

        Assert.Equal(new[] { first }, active);
        Assert.Equal(new[] { first, closedPiece, innerPiece }, everything);
        Assert.Equal(new[] { first, kept }, acrossScenes);
        Assert.Same(first, SceneManager.FindObjectOfType<Piece>());
        Assert.Same(inner, scene.Find("Inner"));

        EngineObject.Destroy(first.GameObject);
        // Once the destruction has taken effect, the first active match is the kept piece. With
        // inactive objects included, the closed piece in the active scene comes before it.
        host.Tick(Frame.Dt);
        Assert.Same(kept, host.Scenes.FindObjectOfType<Piece>());
        Assert.Same(closedPiece, host.Scenes.FindObjectOfType<Piece>(includeInactive: true));
        Assert.Null(host.Scenes.FindObjectOfType<Worker>());
    }
}
