/*
 * Shared helpers for the physics tests: they build colliders in one call and turn trigger
 * callbacks into short text that can be compared. Build.Collider attaches a TriggerRecorder unless
 * told otherwise, the recorder writes to the event log, and StepLog returns what a single step
 * wrote.
 */
using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Physics;

/// <summary>Writes "Name+Other" (enter), "Name=Other" (stay) and "Name-Other" (exit) into the host's event log.</summary>
internal sealed class TriggerRecorder : Behaviour, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    /// <summary>
    /// Runs inside the enter callback, after the entry is written, so a test can act in the middle
    /// of trigger dispatch.
    /// </summary>
    public Action<Collider>? OnEnter;

    public void OnTriggerEnter(Collider other)
    {
        EventLog.Write($"{GameObject.Name}+{other.GameObject.Name}");
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay(Collider other) => EventLog.Write($"{GameObject.Name}={other.GameObject.Name}");
    public void OnTriggerExit(Collider other) => EventLog.Write($"{GameObject.Name}-{other.GameObject.Name}");
}

internal static class Build
{
    public const float Step = 0.02f;

    public static T Collider<T>(string name, Vector3 position, bool trigger = false, bool moving = false, bool record = true)
        where T : Collider, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        // The body is added before the collider, so the collider joins an object that already has
        // one.
        if (moving) Kinematic(go);
        var c = go.AddComponent<T>();
        c.IsTrigger = trigger;
        if (record) go.AddComponent<TriggerRecorder>();
        return c;
    }

    public static Rigidbody Kinematic(GameObject go)
    {
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return body;
    }

    /// <summary>Runs one frame of exactly one fixed step and returns what the recorders wrote during it.</summary>
    public static string StepLog(EngineHost host)
    {
        var log = EventLog.Of(host);
        // Drops entries left by setup or earlier steps, which would otherwise show up in the
        // result.
        log.Clear();
        host.Tick(Step);
        return string.Join(" ", log.Entries);
    }

    public static Quaternion Euler(float x, float y, float z) => EulerMath.FromEuler(new Vector3(x, y, z));
}
