namespace Lariat.Engine.Physics;

/// <summary>
/// Trigger reactions. After each step's dynamics the world lists the touching pairs in which at least one collider is
/// a trigger and at least one side moves, never two colliders of one object, of one rigid body or of bodies joined
/// together. Comparing that list
/// with the last step's gives enter (new pairs, followed by their first stay), stay and exit. Pairs are ordered by the
/// colliders' registration ids, so reactions come in the same order on every run. A collider switched off or
/// destroyed leaves its pairs without an exit, and coming back on registers it afresh, so it enters again.
/// </summary>
public sealed partial class PhysicsWorld
{
    private List<TriggerPair> _pairs = new();
    private List<TriggerPair> _lastPairs = new();
    private readonly List<int> _pairCandidates = new();

    // Lists the steps fill grow when colliders are added rather than in the middle of a step: a step's pair count
    // beyond twice the colliders would be a crowd no game level holds.
    private void ReserveForColliders(int count)
    {
        if (_pairs.Capacity >= count * 2) return;
        int capacity = Math.Max(64, count * 4);
        _pairs.Capacity = Math.Max(_pairs.Capacity, capacity);
        _lastPairs.Capacity = Math.Max(_lastPairs.Capacity, capacity);
        _pairCandidates.Capacity = Math.Max(_pairCandidates.Capacity, capacity);
        _queryProxies.Capacity = Math.Max(_queryProxies.Capacity, capacity);
        _movedSolids.Capacity = Math.Max(_movedSolids.Capacity, capacity);
        _lostSupport.Capacity = Math.Max(_lostSupport.Capacity, capacity);
        _footingCandidates.Capacity = Math.Max(_footingCandidates.Capacity, capacity);
        // The wake search around a moved solid copies a hash query, so it never holds more than the query list.
        _candidates.Capacity = Math.Max(_candidates.Capacity, capacity);
        // Most colliders touch a cell or two, and loose ones scatter over cells of their own: a cell each for as many
        // colliders as there may be before the next reserve, when their number has doubled.
        _solids.ReserveCells(count * 2);
        _triggers.ReserveCells(count * 2);
        // A collider can move between the two hashes at any step, so both keep a place for every proxy.
        _solids.ReserveProxies(capacity);
        _triggers.ReserveProxies(capacity);
    }

    partial void StepTriggers(float dt)
    {
        FindTriggerPairs(_pairs);
        DispatchReactions(_lastPairs, _pairs);
        (_lastPairs, _pairs) = (_pairs, _lastPairs);
        _pairs.Clear();
    }

    // Only a moving collider can start a pair, so only moving ones look around; most of a level stands still. Every
    // pair holds a trigger, so a moving collider looks among the triggers, which are few; a moving trigger also looks
    // among the standing solids (a moving solid near it finds it from its own side).
    private void FindTriggerPairs(List<TriggerPair> pairs)
    {
        pairs.Clear();
        int structure = StructureStamp;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            a.Classify(structure);
            if (!a.ClassifiedMoving) continue;
            _pairCandidates.Clear();
            _triggers.Query(a.CachedBounds, _pairCandidates);
            for (int k = 0; k < _pairCandidates.Count; k++)
            {
                var b = _proxies[_pairCandidates[k]]!;
                if (ReferenceEquals(a, b)) continue;
                b.Classify(structure);
                // Two moving triggers find each other twice; the lower id speaks for both.
                if (a.IsTrigger && b.ClassifiedMoving && b.RegistrationId < a.RegistrationId) continue;
                TryPair(a, b, pairs);
            }
            if (!a.IsTrigger) continue;
            _pairCandidates.Clear();
            _solids.Query(a.CachedBounds, _pairCandidates);
            for (int k = 0; k < _pairCandidates.Count; k++)
            {
                var b = _proxies[_pairCandidates[k]]!;
                b.Classify(structure);
                if (!b.ClassifiedMoving) TryPair(a, b, pairs);
            }
        }
        pairs.Sort();
    }

    private void TryPair(Collider a, Collider b, List<TriggerPair> pairs)
    {
        if (ReferenceEquals(a.GameObject, b.GameObject)) return;
        if (a.ClassifiedBody is { } bodyA && b.ClassifiedBody is { } bodyB && SameBody(bodyA, bodyB)) return;
        if (!Overlap.Test(a.CachedShape, b.CachedShape)) return;
        pairs.Add(TriggerPair.Of(a, b));
    }

    // One body, or bodies joined together (the bones of a ragdoll): parts of one thing do not trigger each other.
    private bool SameBody(Rigidbody a, Rigidbody b) =>
        ReferenceEquals(a, b) || (a.JointGroup == b.JointGroup && Listed(a) && Listed(b));

    /// <summary>Finds the pairs as the trigger search would now, without reacting; for tests that compare it with a
    /// brute-force search.</summary>
    internal void CollectTriggerPairs(List<TriggerPair> pairs)
    {
        SyncTransforms();
        FindTriggerPairs(pairs);
    }
}
