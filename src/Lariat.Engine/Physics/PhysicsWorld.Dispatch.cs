namespace Lariat.Engine.Physics;

/// <summary>
/// Delivery of trigger reactions. Reactions may switch off, destroy or create colliders and objects: the pair lists
/// are fixed before delivery starts, every pair is re-checked just before its reaction, and each object's handlers are
/// copied out before the first of them runs. A handler that throws is logged and the others still run.
/// </summary>
public sealed partial class PhysicsWorld
{
    private enum Reaction
    {
        Enter = TriggerReactions.Enter,
        Stay = TriggerReactions.Stay,
        Exit = TriggerReactions.Exit,
    }

    // Sized before the first reaction: an object's handlers are a handful, and a handler that makes the world react
    // again nests a few more, so a scene's first reactions never grow it inside a step.
    private readonly List<Component> _handlerBuffer = new(64);

    private void DispatchReactions(List<TriggerPair> last, List<TriggerPair> now)
    {
        int i = 0, j = 0;
        while (i < last.Count || j < now.Count)
        {
            ulong oldKey = i < last.Count ? last[i].Key : ulong.MaxValue;
            ulong newKey = j < now.Count ? now[j].Key : ulong.MaxValue;
            if (oldKey < newKey)
            {
                React(last[i++], Reaction.Exit);
            }
            else if (newKey < oldKey)
            {
                var pair = now[j++];
                React(pair, Reaction.Enter);
                React(pair, Reaction.Stay);
            }
            else
            {
                React(now[j++], Reaction.Stay);
                i++;
            }
        }
    }

    private void React(in TriggerPair pair, Reaction reaction)
    {
        if (!pair.StillRegistered) return;
        DeliverTo(pair.A, pair.B, reaction);
        if (!pair.StillRegistered) return;
        DeliverTo(pair.B, pair.A, reaction);
    }

    // The collider's own object hears it, and the rigid body's object too when the collider sits below the body.
    private void DeliverTo(Collider self, Collider other, Reaction reaction)
    {
        var own = self.GameObject;
        self.Classify(StructureStamp);
        var body = self.ClassifiedBody;
        DeliverToObject(own, other, reaction);
        if (body is not null && !ReferenceEquals(body.GameObject, own) && body.IsAlive())
            DeliverToObject(body.GameObject, other, reaction);
    }

    private void DeliverToObject(GameObject target, Collider other, Reaction reaction)
    {
        // Handlers may add or destroy components of this very object: walk a copy of those that handle this reaction
        // (most objects have none for most reactions: then nothing more is done). Nested use (a handler that makes
        // the world react again) takes the buffer's tail, so one buffer serves all depths.
        int start = _handlerBuffer.Count;
        var wanted = (TriggerReactions)reaction;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if ((components[i].TypeInfo.TriggerReactions & wanted) != 0) _handlerBuffer.Add(components[i]);
        int end = _handlerBuffer.Count;
        if (end == start) return;
        try
        {
            for (int i = start; i < end; i++)
            {
                var c = _handlerBuffer[i];
                if (c.IsDestroyed) continue;
                try
                {
                    switch (reaction)
                    {
                        case Reaction.Enter when c is ITriggerEnterHandler h: h.OnTriggerEnter(other); break;
                        case Reaction.Stay when c is ITriggerStayHandler h: h.OnTriggerStay(other); break;
                        case Reaction.Exit when c is ITriggerExitHandler h: h.OnTriggerExit(other); break;
                    }
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            _handlerBuffer.RemoveRange(start, _handlerBuffer.Count - start);
        }
    }
}
