/*
 * Pins the order in which the engine's systems step within a frame. SystemOrder.Table is compared
 * with a list written out by hand and with the system types found by reflection, which checks it
 * for order and for completeness. Further tests create systems through their Of methods on a fresh
 * EngineHost and read the order back with GetSystems, or tick the host and read its EventLog. The
 * last one asks for systems the table cannot place and expects a refusal.
 */
using Lariat.Engine.Animation;
using Lariat.Engine.Audio;
using Lariat.Engine.Input;
using Lariat.Engine.Navigation;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;
using Lariat.Engine.Rope;
using Lariat.Engine.Services;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;

namespace Lariat.Engine.Tests.Core;

public class SystemOrderTests
{
    // Reordering systems changes what a frame sees (a stick reading last frame's pointer, ropes pulling before
    // bodies move); this list makes such a change a deliberate one.
    [Fact]
    public void Every_engine_system_has_one_place_in_the_frame()
    {
        // Compared by position, so swapping two rows of one phase fails just as moving a row to
        // another phase does.
        var expected = new (FramePhase, Type)[]
        {
            (FramePhase.Input, typeof(AudioMixer)),
            (FramePhase.Input, typeof(CanvasList)),
            (FramePhase.Input, typeof(Pointer)),
            (FramePhase.Input, typeof(Keyboard)),
            (FramePhase.Input, typeof(EventSystem)),
            (FramePhase.Input, typeof(Gamepad)),
            (FramePhase.Input, typeof(OnScreenStick)),
            (FramePhase.FixedStep, typeof(PhysicsWorld)),
            (FramePhase.FixedStep, typeof(RopeWorld)),
            (FramePhase.Navigation, typeof(NavAgentSystem)),
            (FramePhase.Animation, typeof(AnimatorSystem)),
            (FramePhase.Tweens, typeof(Tweens)),
            (FramePhase.EndOfFrame, typeof(CameraRig)),
            (FramePhase.EndOfFrame, typeof(ParticleWorld)),
            (FramePhase.EndOfFrame, typeof(ServiceRegistry)),
        };
        Assert.Equal(expected, SystemOrder.Table);

        // Both sides are sorted by name because reflection gives no frame order. A new concrete
        // system without a row above, or a type listed twice, makes the two sequences differ.
        var frameSystems = typeof(EngineHost).Assembly.GetTypes()
            .Where(t => typeof(IFrameSystem).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false })
            // The social stand-in is pumped by the service registry, which the desktop may point at another SDK.
            .Where(t => t != typeof(LocalSocialSdk))
            .Select(t => t.Name).Order();
        Assert.Equal(frameSystems, expected.Select(e => e.Item2.Name).Order());
    }

    public static TheoryData<string> FirstUses => new() { "table order", "reverse order" };

    [Theory]
    [MemberData(nameof(FirstUses))]
    public void Systems_step_in_the_table_order_whatever_touched_them_first(string firstUse)
    {
        using var host = new EngineHost();
        // ServiceRegistry has a row in the table but no touch here, so the comparison at the end
        // also needs the host to hold it unasked.
        var touches = new List<Action>
        {
            () => AudioMixer.Of(host), () => CanvasList.Of(host), () => Pointer.Of(host), () => Keyboard.Of(host), () => EventSystem.Of(host),
            () => Gamepad.Of(host), () => OnScreenStick.Of(host), () => PhysicsWorld.Of(host), () => RopeWorld.Of(host),
            () => NavAgentSystem.Of(host), () => AnimatorSystem.Of(host), () => Tweens.Of(host), () => CameraRig.Of(host),
            () => ParticleWorld.Of(host),
        };
        if (firstUse == "reverse order") touches.Reverse();
        foreach (var touch in touches) touch();

        var stepped = new List<Type>();
        var systems = new List<IFrameSystem>();
        // Enum.GetValues goes by ascending value, so the table's phases must ascend too. The list
        // is reused from phase to phase: GetSystems has to replace its contents, or earlier
        // systems would be counted twice.
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            host.GetSystems(phase, systems);
            stepped.AddRange(systems.Select(s => s.GetType()));
        }
        Assert.Equal(SystemOrder.Table.Select(e => e.System), stepped);
    }

    [Fact]
    public void Ropes_made_before_the_physics_world_still_pull_after_the_bodies_moved()
    {
        using var host = new EngineHost();
        // Made in the opposite order to the table: if creation decided, the ropes would step
        // before the bodies.
        RopeWorld.Of(host);
        PhysicsWorld.Of(host);
        var systems = new List<IFrameSystem>();
        host.GetSystems(FramePhase.FixedStep, systems);
        Assert.Equal(new[] { typeof(PhysicsWorld), typeof(RopeWorld) }, systems.Select(s => s.GetType()));
    }

    [Fact]
    public void Outside_systems_step_after_the_engines_of_their_phase_in_the_order_added()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        host.AddSystem(FramePhase.EndOfFrame, new PhaseMarker(host, "first"));
        host.AddSystem(FramePhase.EndOfFrame, new PhaseMarker(host, "second"));
        // The SDK is set after both markers were added, yet its word must come first: it is
        // stepped by the service registry, whose row in the table puts it ahead of outside
        // systems.
        var sdk = new MarkingSdk(host);
        host.Services.Social = sdk;
        sdk.Init(() => { }, _ => { });

        host.Tick(1 / 60f);

        Assert.Equal(new[] { "social", "first", "second" }, log.Entries);
    }

    [Fact]
    public void A_system_without_a_place_or_asked_for_at_another_phase_is_refused()
    {
        using var host = new EngineHost();
        var unplaced = Assert.Throws<InvalidOperationException>(() => host.GetOrAddSystem(static _ => new Unplaced()));
        Assert.Contains(nameof(Unplaced), unplaced.Message);
        // Tweens has its row under FramePhase.Tweens, so a request for it at Input contradicts the
        // table and must throw.
        Assert.Throws<InvalidOperationException>(() => host.GetOrAddSystem(FramePhase.Input, static h => Tweens.Of(h)));
        // The refusal must also leave nothing behind: a later lookup finds no Unplaced on the
        // host.
        Assert.Null(host.GetSingleton<Unplaced>());
    }

    private sealed class Unplaced : IFrameSystem
    {
        public void Step(float dt) { }
    }

    /// <summary>
    /// Init ignores both callbacks, and IsInitialized turns true only once Step has run.
    /// </summary>
    private sealed class MarkingSdk(EngineHost host) : ISocialSdk, IFrameSystem
    {
        public bool IsInitialized { get; private set; }

        public void Init(Action onInitComplete, Action<bool> onHideGame) { }

        public void ActivateApp() { }

        public void Step(float dt)
        {
            IsInitialized = true;
            EventLog.Of(host).Entries.Add("social");
        }
    }
}
