using System.Reflection;
using Lariat.Engine;

namespace Lariat.Game.Tests.Tween;

/// <summary>
/// One tween member driven by name, so that a question several members answer differently can be asked of all of
/// them in one table. The members share no base type for their operations, hence the reflection.
/// </summary>
internal sealed class Member
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static readonly string[] All =
    [
        "TweenActive", "TweenAlpha", "TweenAudioPitch", "TweenAudioVolume", "TweenColor", "TweenIntensity", "TweenMPB",
        "TweenMaterial", "TweenOutlineWidth", "TweenPPVWeight", "TweenParticleEmission", "TweenPosition", "TweenRotation",
        "TweenScale",
    ];

    private Member(Component component) => Component = component;

    public Component Component { get; }
    public GameObject GameObject => Component.GameObject;

    public static Type TypeOf(string name) =>
        typeof(TweenPosition).Assembly.GetType("Lariat.Game." + name) ?? throw new ArgumentException($"No member {name}.");

    public static Member Add(GameObject go, string name) => new(go.AddComponent(TypeOf(name)));

    /// <summary>A member on an object of its own, started, at rest in <paramref name="state"/>, with both durations set.</summary>
    public static Member Started(TweenRig rig, string name, bool state, float time = 0.5f)
    {
        var m = Add(new GameObject(name), name).Times(time, time);
        rig.StartObjects();
        m.Set("state", state);
        return m;
    }

    /// <summary>Whether this member has the field. A name no member of the family has is a mistake in the test, not a
    /// member without it, so it fails rather than answering no.</summary>
    public bool Has(string field)
    {
        if (!Array.Exists(All, name => TypeOf(name).GetField(field, Fields) is not null))
            throw new ArgumentException($"No tween member has a field {field}.");
        return Component.GetType().GetField(field, Fields) is not null;
    }

    public object? Get(string field) => FieldOf(field).GetValue(Component);

    /// <summary>Sets a field the member has; one it lacks fails.</summary>
    public Member Set(string field, object? value)
    {
        FieldOf(field).SetValue(Component, value);
        return this;
    }

    /// <summary>Sets a field in the members that have it, for a table of members some of which have nothing to
    /// configure there; a name no member has still fails.</summary>
    public Member SetWhereHas(string field, object? value) => Has(field) ? Set(field, value) : this;

    public CallbackList List(string name) => (CallbackList)Get(name)!;

    public bool State
    {
        get => (bool)Component.GetType().GetProperty("State")!.GetValue(Component)!;
        set => Component.GetType().GetProperty("State")!.SetValue(Component, value);
    }

    public void Call(string method, params object[] args) =>
        Component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, args.Select(a => a.GetType()).ToArray())!
            .Invoke(Component, args);

    /// <summary>Durations of both ways, in whatever the member takes them from.</summary>
    public Member Times(float timeIn, float timeOut) => Set("timeIn", timeIn).Set("timeOut", timeOut);

    private FieldInfo FieldOf(string field) =>
        Component.GetType().GetField(field, Fields) ?? throw new ArgumentException($"{Component.GetType().Name} has no field {field}.");
}
