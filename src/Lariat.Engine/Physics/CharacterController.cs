using System.Numerics;
using Lariat.Engine.Physics.Dynamics;

namespace Lariat.Engine.Physics;

/// <summary>
/// Walks its object on the ground from the <see cref="CharacterInput"/> on the same object: input x toward world +X
/// and input y toward world +Z at <see cref="Speed"/>, with gravity, as an upright capsule (feet at the object's
/// position by default) that slides along the solid static and kinematic colliders it meets and stands on the
/// ones below it. Dynamic bodies and triggers do not stop it.
///
/// It moves in its own per-frame tick (Update, scaled time), so the motion is smooth at any frame rate and the
/// game's own ticks see where it stood at the end of the last frame. A move is cut into pieces of at most half
/// the radius, each pushed out of what it entered, so no frame is long enough to carry it through a wall.
/// </summary>
public sealed class CharacterController : Component, IMovingBody
{
    private const float GroundNormalY = 0.7f;
    private const float GroundProbe = 0.02f;
    private const float MaxFallSpeed = 50f;
    private const int MaxPieces = 512;

    // Deeper than this in a wall counts as inside it; standing on the ground touches it by less.
    private const float WallOverlap = 1e-3f;

    public float Speed = 3f;
    public float Radius = 0.3f;

    /// <summary>Full height of the capsule, caps included.</summary>
    public float Height = 1.8f;
    public Vector3 Center = new(0f, 0.9f, 0f);
    public bool UseGravity = true;

    /// <summary>Upward speed given by the jump key on the ground; 0 ignores the key.</summary>
    public float JumpSpeed;

    // Walking through a pile of loose items puts dozens of colliders round the capsule at once: the list starts with
    // room for them rather than growing the first time the walker wades into a bigger pile than before.
    private const int CandidateRoom = 64;

    private readonly List<Collider> _candidates = new(CandidateRoom);
    private readonly List<Collider> _wallCandidates = new(CandidateRoom);
    private readonly ContactBuffer _contacts = new();
    private CharacterInput? _input;
    private float _verticalSpeed;

    /// <summary>How the object moved over the last frame, in units per second (along walls, not into them).</summary>
    public Vector3 Velocity { get; private set; }

    public bool IsGrounded { get; private set; }

    protected override void Update()
    {
        float dt = GameObject.Host.Time.DeltaTime;
        if (dt <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var wish = Vector2.Zero;
        bool jump = false;
        if (Input is { } input)
        {
            wish = new Vector2(Clean(input.GetHorizontalMovementInput()), Clean(input.GetVerticalMovementInput()));
            if (wish.LengthSquared() > 1f) wish = Vector2.Normalize(wish);
            jump = input.IsJumpKeyPressed();
        }
        // Standing on something, gravity has nothing to do: the ground probe keeps the footing without sinking.
        if (!UseGravity || (IsGrounded && _verticalSpeed <= 0f)) _verticalSpeed = 0f;
        else _verticalSpeed = MathF.Max(_verticalSpeed + PhysicsWorld.Of(GameObject.Host).Gravity.Y * dt, -MaxFallSpeed);
        if (jump && IsGrounded && JumpSpeed > 0f) _verticalSpeed = JumpSpeed;

        var start = Transform.Position;
        Move(new Vector3(wish.X * Speed, _verticalSpeed, wish.Y * Speed) * dt);
        Velocity = (Transform.Position - start) / dt;
        if (IsGrounded && _verticalSpeed < 0f) _verticalSpeed = 0f;
    }

    private CharacterInput? Input
    {
        get
        {
            if (!_input.IsAlive() || !ReferenceEquals(_input.GameObject, GameObject)) _input = GetComponent<CharacterInput>();
            return _input;
        }
    }

    private static float Clean(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    /// <summary>Moves by <paramref name="motion"/> at once, sliding along what is in the way.</summary>
    /// <exception cref="ArgumentException"><paramref name="motion"/> is not finite.</exception>
    public void Move(Vector3 motion)
    {
        if (!Finite.IsFinite(motion))
            throw new ArgumentException("CharacterController.Move needs a finite motion.", nameof(motion));
        float piece = MathF.Max(ScaledRadius * 0.5f, 0.005f);
        int pieces = Math.Clamp((int)MathF.Ceiling(motion.Length() / piece), 1, MaxPieces);
        var step = motion / pieces;
        var pos = Transform.Position;
        bool grounded = false;
        for (int i = 0; i < pieces; i++)
        {
            pos += step;
            grounded |= Resolve(ref pos);
        }
        Transform.Position = pos;
        IsGrounded = grounded;
    }

    private float ScaledRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, s.Z);
        }
    }

    private WorldShape CapsuleAt(Vector3 position)
    {
        var s = Vector3.Abs(Transform.LossyScale);
        float radius = ScaledRadius;
        float half = MathF.Max(0f, Height * s.Y * 0.5f - radius);
        var center = position + Center * s;
        return WorldShape.Capsule(center - new Vector3(0f, half, 0f), center + new Vector3(0f, half, 0f), radius);
    }

    // Pushes the capsule out of every solid collider it overlaps, a few passes for corners; true when one below holds it.
    // Moving solids (kinematic bodies, creatures walked by their transforms) go first and walls last in each pass, and a
    // push out of a moving one that would put the capsule into a wall is not made: a beast that shoves the capsule
    // against a wall leaves it overlapping the beast, never inside the wall, out of whose far side it would come.
    private bool Resolve(ref Vector3 pos)
    {
        var world = PhysicsWorld.Of(GameObject.Host);
        bool grounded = false;
        for (int pass = 0; pass < 4; pass++)
        {
            var capsule = CapsuleAt(pos);
            var b = capsule.Bounds;
            var grow = new Vector3(GroundProbe);
            _candidates.Clear();
            world.QueryBounds(new Aabb(b.Min - grow, b.Max + grow), _candidates);
            var shoved = Vector3.Zero;
            bool pushed = PushOut(ref pos, ref capsule, moving: true, ref grounded, ref shoved);
            pushed |= PushOut(ref pos, ref capsule, moving: false, ref grounded, ref shoved);
            if (!pushed) break;
        }
        return grounded;
    }

    // Moving solids together push the capsule at most part of its radius a pass, so even a deep shove cannot carry it
    // clean past a thin wall in one step, where the wall check at the far side would find nothing.
    private bool PushOut(ref Vector3 pos, ref WorldShape capsule, bool moving, ref bool grounded, ref Vector3 shoved)
    {
        var world = PhysicsWorld.Of(GameObject.Host);
        bool pushed = false;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (c.IsTrigger || !c.IsActiveAndEnabled || c.Transform.IsChildOf(Transform)) continue;
            if (PhysicsWorld.BodyOf(c) is { IsKinematic: false } || world.IsMovingSolid(c) != moving) continue;
            _contacts.Clear();
            Narrowphase.Collide(capsule, c.ComputeWorldShape(), GroundProbe, _contacts);
            int deepest = -1;
            for (int k = 0; k < _contacts.Count; k++)
            {
                if (_contacts[k].Normal.Y > GroundNormalY) grounded = true;
                if (_contacts[k].Depth > 1e-5f && (deepest < 0 || _contacts[k].Depth > _contacts[deepest].Depth)) deepest = k;
            }
            if (deepest < 0) continue;
            var push = _contacts[deepest].Normal * _contacts[deepest].Depth;
            if (moving)
            {
                var total = shoved + push;
                float most = ScaledRadius * 0.9f;
                if (total.LengthSquared() > most * most) total = Vector3.Normalize(total) * most;
                push = total - shoved;
            }
            var next = pos + push;
            // Squeezed between a moving body and a wall, the wall wins: the capsule stays in the body rather than be
            // pushed into the wall, out of whose far side the next push would take it.
            if (moving && InWall(next)) continue;
            if (moving) shoved += push;
            pos = next;
            capsule = CapsuleAt(pos);
            pushed = true;
        }
        return pushed;
    }

    private bool InWall(Vector3 at)
    {
        var world = PhysicsWorld.Of(GameObject.Host);
        var capsule = CapsuleAt(at);
        _wallCandidates.Clear();
        world.QueryBounds(capsule.Bounds, _wallCandidates);
        for (int i = 0; i < _wallCandidates.Count; i++)
        {
            var c = _wallCandidates[i];
            if (c.IsTrigger || !c.IsActiveAndEnabled || c.Transform.IsChildOf(Transform)) continue;
            if (PhysicsWorld.BodyOf(c) is not null || world.IsMovingSolid(c)) continue;
            _contacts.Clear();
            Narrowphase.Collide(capsule, c.ComputeWorldShape(), 0f, _contacts);
            for (int k = 0; k < _contacts.Count; k++)
                if (_contacts[k].Depth > WallOverlap) return true;
        }
        return false;
    }
}
