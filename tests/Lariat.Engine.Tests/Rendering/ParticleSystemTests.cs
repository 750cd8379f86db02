/*
 * Runs particle emitters on a seeded host and checks births, ageing, motion, playback state, bad
 * settings and memory use. Most scenarios build an emitter with the Emitter helper, adjust it,
 * advance the host with Frame.Run or Tick, then read ParticleCount and Particles. Sixty frames
 * make one second, so expected counts follow from rate times frames divided by 60. The host has to
 * exist before the emitter, because the game object is created without naming one.
 */
using System.Numerics;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Rendering;

/// <summary>
/// Shares its xUnit collection with the world state allocation test; tests within one collection do
/// not run in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public class ParticleSystemTests
{
    /// <summary>
    /// The defaults make results easy to count: zero speed and a point shape keep particles at
    /// their birthplace, and a lifetime of 100 seconds outlasts the runs, so the count equals the
    /// births. Pass play as false when a setting has to be in place before the run starts.
    /// </summary>
    private static ParticleSystem Emitter(float rate = 10f, float lifetime = 100f, bool play = true, string name = "Emitter")
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartLifetime = lifetime;
        ps.StartSpeed = 0f;
        ps.Shape.Shape = ParticleShape.Point;
        ps.Emission.RateOverTime = rate;
        if (play) ps.Play();
        return ps;
    }

    /// <summary>
    /// Compares by distance, because stepped floats seldom match exactly. A NaN distance fails too,
    /// since it is never less than the tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The expected count is rate × multiplier × frames / 60, rounded down. For example 2.5 × 2
    /// over one second gives 5, while 1.5 over one second gives 1 and over two seconds 3. A
    /// negative product gives none.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 60, 10)]
    [InlineData(10f, 0.5f, 120, 10)]
    [InlineData(2.5f, 2f, 60, 5)]
    [InlineData(10f, 0f, 60, 0)]
    [InlineData(1f, 1f, 59, 0)] // a particle owed only after a whole second does not come early
    [InlineData(1.5f, 1f, 60, 1)] // the half is carried ...
    [InlineData(1.5f, 1f, 120, 3)] // ... and adds up with the next one
    [InlineData(30f, -1f, 60, 0)]
    public void Rate_times_multiplier_over_time_gives_whole_particles_and_carries_the_fraction(float rate, float multiplier, int frames, int expected)
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate);
        ps.Emission.RateOverTimeMultiplier = multiplier;

        Frame.Run(host, frames);

        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Births_beyond_the_cap_are_dropped_not_owed()
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 100f);
        ps.MaxParticles = 25;
        // A second at this rate owes 100 births, four times the cap, and none of the particles is
        // old enough to die and free a place.
        Frame.Run(host, 60);
        Assert.Equal(25, ps.ParticleCount);

        // A direct Emit obeys the same cap: with the system full, the request adds nothing and
        // does not throw.
        ps.Emit(10);
        Assert.Equal(25, ps.ParticleCount);
    }

    [Fact]
    public void Stop_ends_the_emission_and_the_living_particles_finish_their_lives()
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 10f, lifetime: 1f);
        Frame.Run(host, 30);
        // Ten per second over half a second gives 5.
        int alive = ps.ParticleCount;
        Assert.Equal(5, alive);

        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        // The oldest particle was born about 0.1 s in, so after these ten frames it is roughly
        // 0.57 s old and still within its one second.
        Frame.Run(host, 10);
        Assert.Equal(alive, ps.ParticleCount);
        // Seventy frames after Stop even the youngest particle is past its one second.
        Frame.Run(host, 60);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_particle_dies_when_its_lifetime_is_up()
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 0f, lifetime: 0.5f);
        ps.Emit(1);
        // 28 frames are 28 / 60 ≈ 0.467 s, just short of the 0.5 s lifetime. Three more make about
        // 0.517 s, so the check does not hinge on rounding at exactly frame 30.
        Frame.Run(host, 28);
        Assert.Equal(1, ps.ParticleCount);
        Assert.InRange(ps.Particles[0].Age, 0.46f, 0.47f);
        Frame.Run(host, 3);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 0f)]
    [InlineData(ParticleSpace.Local, 90f)] // the emitter lies on its side: its particles still fall down the world
    public void Gravity_pulls_particles_down_the_world_by_the_modifier(ParticleSpace space, float tilt)
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 0f);
        ps.SimulationSpace = space;
        ps.GravityModifier = 0.5f;
        ps.Transform.EulerAngles = new Vector3(tilt, 0, 0);
        ps.Emit(1);

        Frame.Run(host, 60);

        var p = ps.Particles[0];
        // Positions are stored in the simulation space, so they are converted first; in the tilted
        // local case the raw coordinates would show the fall along another axis.
        var world = ps.WorldPosition(p);
        // Half of 9.81 over a second, stepped: v = −4.905, y ≈ −½ g t² within a frame's worth.
        Assert.InRange(world.Y, -2.55f, -2.40f);
        Assert.True(MathF.Abs(world.X) < 1e-3f && MathF.Abs(world.Z) < 1e-3f, $"fell sideways to {world}");
    }

    [Fact]
    public void Switched_off_emission_makes_nothing_and_owes_nothing_when_switched_back_on()
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 10f);
        ps.Emission.Enabled = false;
        Frame.Run(host, 60);
        Assert.Equal(0, ps.ParticleCount);
        // Disabling the emission module is not a stop: the run goes on without births.
        Assert.True(ps.IsPlaying);

        ps.Emission.Enabled = true;
        // Six frames at ten per second owe exactly one particle. Had the sixty disabled frames
        // been owed as well, there would be eleven.
        Frame.Run(host, 6);
        Assert.Equal(1, ps.ParticleCount);
    }

    [Fact]
    public void Time_scale_zero_freezes_particles_and_emission()
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 10f, lifetime: 0.5f);
        ps.StartSpeed = 2f;
        Frame.Run(host, 12);
        int count = ps.ParticleCount;
        var first = ps.Particles[0];
        host.Time.TimeScale = 0f;

        // Two seconds of frames are four times the lifetime, so if unscaled time reached the
        // system, the particles would have died and new ones been born.
        Frame.Run(host, 120);

        Assert.Equal(count, ps.ParticleCount);
        Assert.Equal(first.Position, ps.Particles[0].Position);
        Assert.Equal(first.Age, ps.Particles[0].Age);
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 5f)]
    [InlineData(ParticleSpace.World, 0f)]
    public void Local_particles_move_with_the_emitter_and_world_ones_stay_behind(ParticleSpace space, float expectedX)
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 0f);
        ps.SimulationSpace = space;
        ps.Emit(1);
        host.Tick(Frame.Dt);

        // The emitter moves only after the particle has lived a step at the origin, so X reads 5
        // if the particle follows the emitter and 0 if it does not.
        ps.Transform.Position = new Vector3(5, 0, 0);
        host.Tick(Frame.Dt);

        Near(new Vector3(expectedX, 0, 0), ps.WorldPosition(ps.Particles[0]));
    }

    /// <summary>
    /// Moves its object in the late phase of a frame, so a particle's birthplace tells whether
    /// emission ran before or after that phase.
    /// </summary>
    private sealed class LateMover : Behaviour
    {
        protected override void LateUpdate() => Transform.Position = new Vector3(3, 0, 0);
    }

    [Fact]
    public void Particles_are_born_where_the_emitter_stands_after_the_late_ticks()
    {
        using var host = new EngineHost(1);
        // At 60 per second a single tick owes exactly one particle. World space keeps it where it
        // was born: X would be 0 if the birth came before LateUpdate, and 3 after it.
        var ps = Emitter(rate: 60f);
        ps.SimulationSpace = ParticleSpace.World;
        ps.GameObject.AddComponent<LateMover>();

        host.Tick(Frame.Dt);

        Assert.Equal(1, ps.ParticleCount);
        Near(new Vector3(3, 0, 0), ps.WorldPosition(ps.Particles[0]));
    }

    /// <summary>
    /// Plays half a second on a host of its own and copies the positions out before that host is
    /// disposed. The speed range and the sphere shape bring random draws into the positions,
    /// without which the seed could not show.
    /// </summary>
    private static Vector3[] Run(int seed)
    {
        using var host = new EngineHost(seed);
        var ps = Emitter(rate: 20f);
        ps.StartSpeed = new ValueRange(1f, 3f);
        ps.Shape.Shape = ParticleShape.Sphere;
        Frame.Run(host, 30);
        var positions = new Vector3[ps.ParticleCount];
        for (int i = 0; i < positions.Length; i++) positions[i] = ps.Particles[i].Position;
        return positions;
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        var a = Run(7);
        // 20 per second over half a second gives 10; the check also rules out two empty arrays
        // passing as equal.
        Assert.Equal(10, a.Length);
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));
    }

    [Fact]
    public void A_run_that_does_not_loop_emits_for_its_duration_and_stops_playing_when_the_last_particle_dies()
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 10f, lifetime: 0.5f, play: false);
        // Set before Play, so the run starts with its final length and without looping.
        ps.Duration = 1f;
        ps.Loop = false;
        ps.Play();

        // One frame beyond the duration, emission is over, but the last particles have up to 0.5 s
        // to live, and that keeps IsPlaying true.
        Frame.Run(host, 61);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        // 40 frames are about 0.67 s, longer than any remaining life.
        Frame.Run(host, 40);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Bursts_fire_once_in_every_run_of_a_looping_emitter()
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 0f, play: false);
        ps.Duration = 1f;
        ps.Emission.AddBurst(0f, 5);
        ps.Play();

        // 150 frames are 2.5 s, so runs of one second begin at 0, 1 and 2 s. Three bursts of 5
        // make 15, as none dies in that time.
        Frame.Run(host, 150);

        Assert.Equal(15, ps.ParticleCount);
    }

    [Fact]
    public void Switching_the_object_off_clears_it_and_on_again_replays_with_play_on_awake()
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 10f, play: false);
        ps.playOnAwake = true;
        ps.GameObject.SetActive(false);
        Assert.False(ps.IsPlaying);

        // With playOnAwake set, activation starts the run at once, without waiting for a tick.
        ps.GameObject.SetActive(true);
        Assert.True(ps.IsPlaying);
        Frame.Run(host, 30);
        Assert.Equal(5, ps.ParticleCount);

        // Unlike Stop, deactivation removes the living particles immediately and takes the system
        // out of the particle world.
        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.DoesNotContain(ps, ParticleWorld.Of(host).Systems);
    }

    [Fact]
    public void Size_and_colour_go_from_start_to_end_over_each_life()
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 0f, lifetime: 1f);
        ps.StartSize = 2f;
        ps.StartColor = new Color(1f, 0.5f, 0f);
        ps.OverLifetime.SizeEnd = 0f;
        ps.OverLifetime.ColorEnd = Color.White.WithAlpha(0f);
        ps.Emit(1);

        // Thirty frames are half of the one-second life, so size has gone from 2 to about 1 and
        // alpha from 1 to about 0.5.
        Frame.Run(host, 30);

        var p = ps.Particles[0];
        Assert.InRange(p.Size, 0.99f, 1.01f);
        Assert.InRange(p.Color.A, 0.49f, 0.51f);
        // The end colour scales the start colour instead of replacing it: green stays 0.5 × 1 =
        // 0.5, where a plain blend towards the end's green of 1 would read about 0.75.
        Assert.Equal(0.5f, p.Color.G, 3);
    }

    [Theory]
    [InlineData(ParticleShape.Sphere, 2f, 0f)]
    [InlineData(ParticleShape.Cone, 1.5f, 30f)]
    [InlineData(ParticleShape.Cone, 0.5f, 0f)]
    public void Particles_are_born_inside_the_shape_heading_out_of_it(ParticleShape shape, float radius, float angle)
    {
        using var host = new EngineHost(3);
        var ps = Emitter(rate: 0f);
        ps.StartSpeed = 1f;
        ps.Shape.Shape = shape;
        ps.Shape.Radius = radius;
        ps.Shape.Angle = angle;
        // No tick follows, so the loop sees positions and velocities as they were at birth.
        ps.Emit(200);

        // The widest heading allowed, as a cosine against +Z: 30° gives about 0.866 and 0° gives
        // 1, less a little slack for rounding.
        float cosLimit = MathF.Cos(angle * EulerMath.Deg2Rad) - 1e-4f;
        foreach (var p in ps.Particles)
        {
            Assert.True(p.Position.Length() <= radius + 1e-4f, $"born outside at {p.Position}");
            var dir = Vector3.Normalize(p.Velocity);
            if (shape == ParticleShape.Cone)
            {
                // A cone gives birth on a flat disc at Z = 0, and its headings open around +Z.
                Assert.Equal(0f, p.Position.Z);
                Assert.True(dir.Z >= cosLimit, $"heading {dir} is wider than {angle}°");
            }
            else if (p.Position.LengthSquared() > 1e-6f)
            {
                // A sphere's particles fly straight out from the centre. Those born almost at the
                // centre are skipped, because so short a position gives no reliable direction.
                Assert.True(Vector3.Dot(dir, Vector3.Normalize(p.Position)) > 0.999f, $"heading {dir} from {p.Position}");
            }
        }
    }

    [Fact]
    public void A_copy_of_an_emitter_has_its_settings_but_not_its_modules()
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 12f, play: false);
        ps.Emission.AddBurst(0.5f, 3);
        ps.Shape.Radius = 0.25f;
        ps.OverLifetime.SizeEnd = 0f;
        ps.MaxParticles = 42;

        var copy = EngineObject.Instantiate(ps.GameObject).GetComponent<ParticleSystem>()!;
        // Changes a module of the copy only; the original's multiplier still reading 1 at the end
        // shows that the modules are not shared.
        copy.Emission.RateOverTimeMultiplier = 0f;

        Assert.Equal(12f, copy.Emission.RateOverTime);
        Assert.Single(copy.Emission.Bursts);
        Assert.Equal(0.25f, copy.Shape.Radius);
        Assert.Equal(0f, copy.OverLifetime.SizeEnd);
        Assert.Equal(42, copy.MaxParticles);
        Assert.Equal(1f, ps.Emission.RateOverTimeMultiplier);
    }

    [Fact]
    public void Misuse_throws()
    {
        using var host = new EngineHost(1);
        var ps = Emitter();
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.Emit(-1));
        // The burst calls break one argument at a time, time here and count next, so each check is
        // proved by itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.Emission.AddBurst(-1f, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.Emission.AddBurst(0f, -2));
    }

    /// <summary>
    /// Each name must have a case of the same spelling in Break, whose switch leaves the emitter
    /// untouched for a name it does not know.
    /// </summary>
    public static TheoryData<string> Breakages => new()
    {
        "speed NaN", "speed infinite", "size NaN", "size negative", "size range infinite", "colour NaN", "gravity NaN",
        "gravity infinite", "end size NaN", "end colour NaN", "emitter scaled to 0", "emitter at NaN", "duration NaN",
    };

    private static void Break(string how, ParticleSystem ps)
    {
        switch (how)
        {
            case "speed NaN": ps.StartSpeed = float.NaN; break;
            case "speed infinite": ps.StartSpeed = float.PositiveInfinity; break;
            case "size NaN": ps.StartSize = float.NaN; break;
            case "size negative": ps.StartSize = -2f; break;
            case "size range infinite": ps.StartSize = new ValueRange(float.NegativeInfinity, float.PositiveInfinity); break;
            case "colour NaN": ps.StartColor = new Color(float.NaN, 1, 1, float.NaN); break;
            case "gravity NaN": ps.GravityModifier = float.NaN; break;
            case "gravity infinite": ps.GravityModifier = float.PositiveInfinity; break;
            case "end size NaN": ps.OverLifetime.SizeEnd = float.NaN; break;
            case "end colour NaN": ps.OverLifetime.ColorEnd = new Color(1, float.NaN, 1, float.NaN); break;
            case "emitter scaled to 0":
                // Gravity is on as well, so that the zero scale is met by a moving force and not
                // only by a birth.
                ps.GravityModifier = 1f;
                ps.Transform.LocalScale = Vector3.Zero;
                break;
            case "emitter at NaN":
                // In world space the emitter's place enters the particle's own position, which is
                // how the NaN could reach it.
                ps.SimulationSpace = ParticleSpace.World;
                ps.Transform.Position = new Vector3(float.NaN, 0, 0);
                break;
            case "duration NaN": ps.Duration = float.NaN; break;
        }
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Broken_settings_never_give_a_particle_that_is_not_a_number(string how)
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 60f, lifetime: 2f);
        ps.StartSpeed = 1f;
        ps.Shape.Shape = ParticleShape.Sphere;
        Break(how, ps);

        // Each frame is checked, not just the last, so a value that is bad only briefly is caught
        // too. A setting may lead to no particles at all, which passes the loop.
        for (int frame = 0; frame < 90; frame++)
        {
            host.Tick(Frame.Dt);
            foreach (ref readonly var p in ps.Particles)
            {
                Assert.True(float.IsFinite(p.Position.X) && float.IsFinite(p.Position.Y) && float.IsFinite(p.Position.Z), $"{how}: at {p.Position}");
                Assert.True(float.IsFinite(p.Size) && p.Size >= 0f, $"{how}: size {p.Size}");
                Assert.True(float.IsFinite(p.Color.R) && float.IsFinite(p.Color.G) && float.IsFinite(p.Color.A), $"{how}: colour {p.Color}");
            }
        }
        // A NaN duration must not end the run, so here births are required.
        if (how == "duration NaN") Assert.True(ps.ParticleCount > 0 && ps.IsEmitting);
    }

    [Fact]
    public void A_switched_off_emitter_neither_plays_nor_emits_until_it_is_back()
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 30f, play: false);
        ps.GameObject.SetActive(false);

        // Both calls are ignored while the object is off, without throwing, and are not kept for
        // later.
        ps.Play();
        ps.Emit(5);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
        ps.GameObject.SetActive(true);
        Frame.Run(host, 30);

        // A remembered Play would have produced 15 particles in these 30 frames. The zero also
        // relies on playOnAwake being off by default, since activation would otherwise start the
        // run.
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Destroying_the_emitter_mid_life_takes_its_particles_out_of_the_world()
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 30f);
        Frame.Run(host, 30);
        Assert.True(ps.ParticleCount > 0);

        EngineObject.Destroy(ps.GameObject);
        // Destruction is carried out during a frame, not inside Destroy, so ticks are needed
        // before the lists are checked.
        Frame.Run(host, 2);

        Assert.DoesNotContain(ps, ParticleWorld.Of(host).Systems);
        Assert.DoesNotContain(ps, RenderList.Of(host).ParticleSystems);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Stepping_a_busy_world_allocates_nothing_once_the_buffers_have_grown()
    {
        using var host = new EngineHost(1);
        for (int i = 0; i < 8; i++)
        {
            var ps = Emitter(rate: 200f, lifetime: 0.5f, name: "Emitter" + i);
            ps.StartSpeed = new ValueRange(1f, 3f);
            ps.GravityModifier = 0.5f;
            ps.Emission.AddBurst(0.1f, 20);
            ps.Duration = 1f;
        }
        // Two seconds cover two runs with their bursts and four lifetimes, so each emitter has
        // reached its peak, around 200 × 0.5 + 20 = 120 particles, before measuring starts.
        Frame.Run(host, 120);

        // The counter covers the current thread only, so it sees what the host allocates while
        // stepping on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame.Run(host, 120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_steady_run_has_room_for_its_particles_from_its_start()
    {
        using var host = new EngineHost(1);
        var ps = Emitter(rate: 18f, lifetime: 1.1f);
        ps.StartLifetime = new ValueRange(0.6f, 1.1f);
        // Restarting makes the run begin with the lifetime range already set, since room for
        // particles is expected to be made at its start.
        ps.Stop();
        ps.Play();
        // One frame lets first-step allocations happen before the measurement; buffers that grew
        // with the count would still show up later.
        Frame.Run(host, 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame.Run(host, 180);
        // Taken before the assertions, so their own allocations are not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Between 18 × 0.6 ≈ 11 and 18 × 1.1 ≈ 20 particles are alive in a steady run, with one to
        // spare on either side.
        Assert.InRange(ps.ParticleCount, 10, 21);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void An_emitter_draws_nothing_from_the_games_generator_and_repeats_for_a_seed()
    {
        static (uint Game, Vector3 First) Run()
        {
            using var host = new EngineHost(5);
            var ps = Emitter(rate: 30f, lifetime: 1f);
            ps.Stop();
            ps.Play();
            Frame.Run(host, 30);
            return (host.Random.NextUInt(), ps.Particles[0].Position);
        }

        using var plain = new EngineHost(5);
        var a = Run();
        // The emitter's host must yield the same next number as an untouched host with the same
        // seed; a single draw by the emitter would shift the sequence.
        Assert.Equal(plain.Random.NextUInt(), a.Game);
        Assert.Equal(a.First, Run().First);
    }
}
