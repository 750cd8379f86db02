namespace Lariat.Engine.Physics;

/// <summary>
/// Trigger reactions. After each step's dynamics the world lists the touching pairs in which at least one collider is
/// a trigger, at least one side moves and at least one side has a handler to hear it (on its object or its body's),
/// never two colliders of one object, of one rigid body or of bodies joined together. Comparing that list
/// with the last step's gives enter (new pairs, followed by their first stay), stay and exit. Pairs are ordered by the
/// colliders' registration ids, so reactions come in the same order on every run. A collider switched off or
/// destroyed leaves its pairs without an exit, and coming back on registers it afresh, so it enters again.
/// </summary>
public sealed partial class PhysicsWorld
{
    private List<TriggerPair> _pairs = new();
    private List<TriggerPair> _lastPairs = new();
    private readonly List<int> _pairCandidates = new();
    // The colliders with a handler to hear them, as of this step's search.
    private readonly List<Collider> _reacting = new();
    // The structure the last search was made under; another means every collider looks afresh.
    private int _pairsStamp = int.MinValue;

    // Lists the steps fill grow when colliders are added rather than in the middle of a step: a step's pair count
    // beyond twice the colliders would be a crowd no game level holds.
    private void ReserveForColliders(int count)
    {
        if (_pairs.Capacity >= count * 2) return;
        int capacity = Math.Max(64, count * 4);
        _pairs.Capacity = Math.Max(_pairs.Capacity, capacity);
        _lastPairs.Capacity = Math.Max(_lastPairs.Capacity, capacity);
        _pairCandidates.Capacity = Math.Max(_pairCandidates.Capacity, capacity);
        _reacting.Capacity = Math.Max(_reacting.Capacity, capacity);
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
    // A collider whose shape has not changed since the last search (a sleeping item, a creature standing) keeps what
    // it had: while no collider came, went or changed hands, two such keep their pair from the last search without a
    // look, and one that moved finds the still ones from its side. In a level most bodies lie asleep, and their
    // searches were most of the trigger step.
    private void FindTriggerPairs(List<TriggerPair> pairs)
    {
        pairs.Clear();
        int structure = StructureStamp;
        bool carry = structure == _pairsStamp;
        _reacting.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.StillAtSearch = carry && c.ShapeChanges == c.ShapeChangesAtPairs;
            c.ShapeChangesAtPairs = c.ShapeChanges;
            c.Classify(structure);
            if (c.ClassifiedReacts) _reacting.Add(c);
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            a.Classify(structure);
            if (a.StillAtSearch) continue;
            if (!a.ClassifiedMoving)
            {
                // Standing colliders never look, save one just moved by its transform: the still bodies beside it
                // would not look either.
                if (carry) FindStillPartners(a, structure, pairs);
                continue;
            }
            _pairCandidates.Clear();
            QueryPartners(a, triggers: true, _pairCandidates);
            for (int k = 0; k < _pairCandidates.Count; k++)
            {
                var b = _proxies[_pairCandidates[k]]!;
                if (ReferenceEquals(a, b)) continue;
                b.Classify(structure);
                // Two moving triggers find each other twice; the lower id speaks for both, unless the other is still
                // and will not look.
                if (a.IsTrigger && b.ClassifiedMoving && b.RegistrationId < a.RegistrationId && !b.StillAtSearch) continue;
                TryPair(a, b, pairs);
            }
            if (!a.IsTrigger) continue;
            _pairCandidates.Clear();
            QueryPartners(a, triggers: false, _pairCandidates);
            for (int k = 0; k < _pairCandidates.Count; k++)
            {
                var b = _proxies[_pairCandidates[k]]!;
                b.Classify(structure);
                if (!b.ClassifiedMoving || b.StillAtSearch) TryPair(a, b, pairs);
            }
        }
        if (carry) CarryStillPairs(pairs);
        _pairsStamp = structure;
        pairs.Sort();
    }

    private void FindStillPartners(Collider standing, int structure, List<TriggerPair> pairs)
    {
        _pairCandidates.Clear();
        QueryPartners(standing, triggers: true, _pairCandidates);
        if (standing.IsTrigger) QueryPartners(standing, triggers: false, _pairCandidates);
        for (int k = 0; k < _pairCandidates.Count; k++)
        {
            var b = _proxies[_pairCandidates[k]]!;
            if (ReferenceEquals(standing, b)) continue;
            b.Classify(structure);
            if (b.ClassifiedMoving && b.StillAtSearch) TryPair(standing, b, pairs);
        }
    }

    private void CarryStillPairs(List<TriggerPair> pairs)
    {
        for (int i = 0; i < _lastPairs.Count; i++)
        {
            var p = _lastPairs[i];
            if (p.A.StillAtSearch && p.B.StillAtSearch) pairs.Add(p);
        }
    }

    // The colliders of one hash about a collider's bounds that could make a pair with it. One that no handler hears
    // (an animated bone, a thrown weapon) pairs only with those that have one, which are few, and a walk over them
    // costs less than a hash search that would bring up every bone about it; what the hash would give besides
    // (cells shared, bounds apart) the shape test throws out anyway.
    private void QueryPartners(Collider a, bool triggers, List<int> candidates)
    {
        var hash = triggers ? _triggers : _solids;
        if (a.ClassifiedReacts)
        {
            hash.Query(a.CachedBounds, candidates);
            return;
        }
        for (int i = 0; i < _reacting.Count; i++)
        {
            var b = _reacting[i];
            if (b.HashedAsTrigger == triggers && b.CachedBounds.Overlaps(a.CachedBounds)) candidates.Add(b.Proxy);
        }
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
        // A full search, outside the steps' chain of searches: the next step's looks afresh too.
        _pairsStamp = int.MinValue;
        FindTriggerPairs(pairs);
        _pairsStamp = int.MinValue;
    }

    /// <summary>The pairs the last step found; for tests.</summary>
    internal IReadOnlyList<TriggerPair> StepTriggerPairs => _lastPairs;
}
