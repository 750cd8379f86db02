using Lariat.Engine;
using Lariat.Engine.Animation;

namespace Lariat.Game;

/// <summary>
/// The base of the hero and the villagers: hit points, the animator, the held weapon and the moving flag that
/// drives the walk. Subclasses override <see cref="Start"/> and <see cref="Update"/> and run the base step first.
/// </summary>
public class Character : Behaviour
{
    private static readonly int s_isMove = Animator.StringToHash("isMove");

    public int hp;
    public int Damage;
    public float speed;
    public Animator? ani;
    public ArrowEnemys? arrowEnemys;
    public Transform? weapon;
    public Transform? movementRoot;
    private bool isMoving;

    public bool IsMoving
    {
        get => isMoving;
        set
        {
            isMoving = value;
            speed = value ? 3f : 0f;
            if (ani.IsAlive()) ani.SetBool(s_isMove, value);
        }
    }

    protected override void Start()
    {
        if (Transform.ChildCount > 0) movementRoot = Transform.GetChild(0);
    }

    protected override void Update()
    {
    }
}
