using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Physics;

namespace Lariat.Game;

/// <summary>
/// Turns an animated character into a ragdoll and back. Off, the bones' bodies are kinematic and their colliders
/// triggers, so the animator (and the look-at rig) moves them; on, the animation stops and the physics takes the bones,
/// and the detachable parts are thrown off as free copies. Nothing is applied until a property is written, so the
/// bones start as the level data made them. No game code calls it; the level data binds <see cref="EnableRagdoll"/>.
/// </summary>
public partial class FXRagdoll : Behaviour
{
    public Animator? animator;
    public LookAtRig? rigBuilder;
    public List<Rigidbody?> rigidbodies = new();
    public List<GameObject?> detachableObjects = new();
    public Transform? rigRoot;
    [Copied] private bool isKinematic;
    [Copied] private bool isTrigger;
    [Copied] private CollisionDetectionMode collisionDetecionMode;
    private bool enableRagdoll;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            for (int i = 0; i < rigidbodies.Count; i++)
                if (rigidbodies[i].IsAlive()) rigidbodies[i]!.IsKinematic = value;
        }
    }

    /// <summary>The trigger flag of the first collider on each body's object.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            for (int i = 0; i < rigidbodies.Count; i++)
            {
                if (!rigidbodies[i].IsAlive()) continue;
                var collider = rigidbodies[i]!.GetComponent<Collider>();
                if (collider.IsAlive()) collider.IsTrigger = value;
            }
        }
    }

    public CollisionDetectionMode CollisionDetecionMode
    {
        get => collisionDetecionMode;
        set
        {
            collisionDetecionMode = value;
            for (int i = 0; i < rigidbodies.Count; i++)
                if (rigidbodies[i].IsAlive()) rigidbodies[i]!.CollisionDetectionMode = value;
        }
    }

    /// <summary>Takes effect on every write, the same value again included.</summary>
    public bool EnableRagdoll
    {
        get => enableRagdoll;
        set
        {
            enableRagdoll = value;
            IsKinematic = !value;
            IsTrigger = !value;
            if (animator.IsAlive()) animator.Enabled = !value;
            if (rigBuilder.IsAlive()) rigBuilder.Enabled = !value;
            if (value) Detach();
            else ReattachAll();
        }
    }
}
