using System.Numerics;
using Lariat.Engine.Physics;

namespace Lariat.Engine.Rendering;

// The frame step: age, fall and move the living particles, retire the dead, then give birth for the time that passed.
public sealed partial class ParticleSystem
{
    private const float MinDuration = 0.05f;
    // A rate that should give a whole number over a span (10 a second for 60 frames of 1/60 s) can fall short by
    // rounding; a hair of slack lets that last particle through.
    private const float CarrySlack = 1e-4f;

    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        Simulate(dt);
        if (_emitting) Advance(dt);
        else if (_playing && !Loop && ParticleCount == 0 && _time >= RunLength) _playing = false;
    }

    // Written this way round so that a duration that is not a number gives the shortest run, not a run of NaN.
    private float RunLength => Duration > MinDuration ? Duration : MinDuration;

    private void Simulate(float dt)
    {
        var gravity = (GameObject.Host.GetSingleton<PhysicsWorld>()?.Gravity ?? new Vector3(0f, -9.81f, 0f)) * GravityModifier;
        if (SimulationSpace == ParticleSpace.Local && gravity != Vector3.Zero) gravity = Transform.InverseTransformDirection(gravity);
        var fall = Finite.IsFinite(gravity) ? gravity * dt : Vector3.Zero;
        // The over-life settings are the game's to write; read as numbers once here rather than per particle.
        var life = OverLifetime;
        float sizeStart = Finite.OrZero(life.SizeStart);
        float sizeChange = Finite.OrZero(life.SizeEnd) - sizeStart;
        var colorStart = life.ColorStart.Sanitized();
        var colorEnd = life.ColorEnd.Sanitized();
        int n = ParticleCount;
        for (int i = 0; i < n;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age < p.Lifetime)
            {
                p.Velocity += fall;
                p.Position += p.Velocity * dt;
            }
            // A particle flung out of the numbers (by an emitter scaled to 0 in local space, say) is gone, not drawn at NaN.
            if (p.Age >= p.Lifetime || !Finite.IsFinite(p.Position))
            {
                // Swap the last one in: order does not matter for drawing and keeps the pass linear.
                p = _particles[--n];
                continue;
            }
            float t = p.Age / p.Lifetime;
            p.Size = Finite.SizeOrZero(p.StartSize * (sizeStart + sizeChange * t));
            p.Color = Multiply(p.StartColor, Color.LerpUnclamped(colorStart, colorEnd, t));
            i++;
        }
        ParticleCount = n;
    }

    private void Advance(float dt)
    {
        float length = RunLength;
        float end = _time + dt;
        if (end < length)
        {
            EmitFor(dt, _time, end);
            _time = end;
            return;
        }
        EmitFor(length - _time, _time, length);
        if (!Loop)
        {
            _time = length;
            _emitting = false;
            return;
        }
        // Long frames may wrap more than once; each whole run still gives its bursts.
        float rest = end - length;
        while (rest >= length)
        {
            EmitFor(length, 0f, length);
            rest -= length;
        }
        EmitFor(rest, 0f, rest);
        _time = rest;
    }

    // Emission over `span` seconds of the run between `from` and `to`; bursts fire at times in [from, to).
    private void EmitFor(float span, float from, float to)
    {
        var emission = Emission;
        if (!emission.Enabled)
        {
            _carry = 0f;
            return;
        }
        var bursts = emission.Bursts;
        for (int i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            if (b.Time >= from && b.Time < to) Emit(b.Count);
        }
        _carry += emission.EffectiveRate * span;
        int births = (int)(_carry + CarrySlack);
        _carry -= births;
        if (_carry < 0f) _carry = 0f;
        for (int i = 0; i < births; i++)
        {
            if (Spawn()) continue;
            // A full emitter drops the births it has no room for rather than owing them.
            _carry = 0f;
            break;
        }
    }

    // A run's births are known when it starts: room for as many as its rate and bursts can keep alive at once is
    // made then, so a steady emitter fills its buffer without growing it a few frames into the run.
    private void ReserveForRun()
    {
        float longest = MathF.Max(StartLifetime.Min, StartLifetime.Max);
        if (!float.IsFinite(longest) || longest <= 0f) return;
        float bursts = 0f;
        var list = Emission.Bursts;
        for (int i = 0; i < list.Count; i++) bursts += list[i].Count;
        float alive = Emission.Enabled ? MathF.Ceiling(Emission.EffectiveRate * longest) + 1f + bursts : 0f;
        int wanted = (int)MathF.Min(alive, MathF.Max(1, MaxParticles));
        if (wanted > _particles.Length) Array.Resize(ref _particles, wanted);
    }

    private bool Spawn()
    {
        if (ParticleCount >= MaxParticles) return false;
        if (ParticleCount == _particles.Length)
        {
            int capacity = Math.Min(Math.Max(16, _particles.Length * 2), Math.Max(1, MaxParticles));
            Array.Resize(ref _particles, capacity);
        }
        var random = Rng;
        var (position, direction) = ShapePoint(random);
        if (SimulationSpace == ParticleSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }
        // An emitter placed at no number gives particles that would never show; they are not made.
        if (!Finite.IsFinite(position)) return true;
        float lifetime = StartLifetime.Pick(random);
        float size = Finite.SizeOrZero(StartSize.Pick(random));
        var color = StartColor.Pick(random).Sanitized();
        float speed = StartSpeed.Pick(random);
        ref var p = ref _particles[ParticleCount++];
        p.Position = position;
        p.Velocity = direction * Finite.OrZero(speed);
        p.Age = 0f;
        p.Lifetime = lifetime > 0f ? lifetime : 1e-3f;
        p.StartSize = size;
        p.StartColor = color;
        p.Size = Finite.SizeOrZero(size * OverLifetime.SizeStart);
        p.Color = Multiply(color, OverLifetime.ColorStart).Sanitized();
        return true;
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint(RandomGenerator random)
    {
        var shape = Shape;
        switch (shape.Shape)
        {
            case ParticleShape.Sphere:
            {
                var p = random.InsideUnitSphere();
                var dir = p.LengthSquared() > 1e-8f ? Vector3.Normalize(p) : RandomDirection(random);
                return (p * shape.Radius, dir);
            }
            case ParticleShape.Cone:
            {
                var d = random.InsideUnitCircle();
                float spread = MathF.Sin(shape.Angle * EulerMath.Deg2Rad);
                var dir = Vector3.Normalize(new Vector3(d.X * spread, d.Y * spread, MathF.Cos(shape.Angle * EulerMath.Deg2Rad)));
                return (new Vector3(d.X * shape.Radius, d.Y * shape.Radius, 0f), dir);
            }
            default:
                return (Vector3.Zero, RandomDirection(random));
        }
    }

    private static Vector3 RandomDirection(RandomGenerator random)
    {
        while (true)
        {
            var p = random.InsideUnitSphere();
            float l = p.LengthSquared();
            if (l > 1e-4f) return p / MathF.Sqrt(l);
        }
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
