using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

// The per-frame tick of the base enemy: the actions of leaving and entering a state, then the step of the state.
// The walk back and the patrol finish through callbacks made with the enemy, so a chasing or idle enemy allocates
// nothing, its first walk back included.
public partial class Enemy
{
    protected static readonly int s_isAttack = Animator.StringToHash("isAttack");
    protected static readonly int s_isReadyAttack = Animator.StringToHash("isReadyAttack");
    protected static readonly int s_isChase = Animator.StringToHash("isChase");
    protected static readonly int s_isDeath = Animator.StringToHash("isDeath");
    protected static readonly int s_isBeAttack = Animator.StringToHash("isBeAttack");
    protected static readonly int s_attackIndex = Animator.StringToHash("AttackIndex");

    private const float WalkBackSpeed = 2f;
    private const float ChaseSpeed = 3f;
    private const float ChaseTurnTime = 0.5f;
    private const string PatrolTag = "Idle";
    private const float AtPost = 0.01f;

    private readonly Action onWalkedBack;
    private readonly Action onPatrolOut;
    private readonly Action onPatrolBack;
    private readonly Action onBackAtPost;
    private float patrolDis;
    private int patrolTime;

    public Enemy()
    {
        onWalkedBack = OnWalkedBack;
        onPatrolOut = OnPatrolOut;
        onPatrolBack = OnPatrolBack;
        onBackAtPost = OnBackAtPost;
    }

    protected override void Update()
    {
        if (state != lastState)
        {
            LeaveState(lastState);
            lastState = state;
            EnterState(state);
        }

        switch (state)
        {
            case EnemyState.Idle:
                if (kind == EnemyKind.ShanYang) break;
                if (attackEnemies.Count > 0) state = EnemyState.AttackVillager;
                else if (isInPlayer) state = EnemyState.ChasePlayer;
                break;
            case EnemyState.AttackVillager:
                if (attackEnemies.Count == 0) state = isInPlayer ? EnemyState.ChasePlayer : EnemyState.Idle;
                break;
            case EnemyState.ChasePlayer:
                Chase();
                break;
        }
    }

    private void LeaveState(EnemyState left)
    {
        if (left == EnemyState.AttackVillager)
        {
            SetBool(s_isReadyAttack, false);
            SetBool(s_isAttack, false);
        }
        else if (left == EnemyState.ChasePlayer)
        {
            WalkBack();
        }
    }

    private void EnterState(EnemyState entered)
    {
        switch (entered)
        {
            case EnemyState.Death:
                if (ani.IsAlive()) ani.SetTrigger(s_isDeath);
                SetBool(s_isAttack, false);
                break;
            case EnemyState.AttackVillager:
                Transform.PauseTweens();
                SetBool(s_isChase, false);
                SetBool(s_isReadyAttack, true);
                break;
            case EnemyState.ChasePlayer:
                Transform.PauseTweens();
                break;
        }
    }

    private void WalkBack()
    {
        Transform.PauseTweens();
        Transform.TweenMove(startPos, WalkBackSpeed).SetSpeedBased().SetEase(Ease.Linear)
            .OnComplete(onWalkedBack);
        Transform.LookAt(startPos);
    }

    private void OnWalkedBack()
    {
        SetBool(s_isChase, false);
        Transform.EulerAngles = starRotate;
    }

    private void Chase()
    {
        if (kind is EnemyKind.Element or EnemyKind.BigCharacter or EnemyKind.BaWangLong)
        {
            if (curPlayer.IsAlive())
            {
                var own = Transform.Position;
                var hero = curPlayer.Transform.Position;
                Transform.TweenLookAt(new Vector3(hero.X, own.Y, hero.Z), ChaseTurnTime);
            }
            Transform.Position += Transform.Forward * (ChaseSpeed * Time.DeltaTime);
        }
        // A hero destroyed inside the area never sends its leave reaction: without this the enemy would run on
        // along its last heading for ever instead of walking home.
        if (curPlayer is not null && !curPlayer.IsAlive()) isInPlayer = false;
        SetBool(s_isChase, true);
        if (!isInPlayer) state = EnemyState.Idle;
    }

    protected void SetBool(int id, bool value)
    {
        if (ani.IsAlive()) ani.SetBool(id, value);
    }

    /// <summary>Walks <paramref name="dis"/> along the forward axis and back to <see cref="startPos"/>, each leg
    /// taking <paramref name="time"/> seconds, turning round after each leg, for as long as the tweens are left
    /// to run: a line of twice <paramref name="dis"/> centred on <see cref="startPos"/>.</summary>
    protected void PatrolMove(float dis, int time)
    {
        patrolDis = dis;
        patrolTime = time;
        Transform.TweenMove(Transform.Position + Transform.Forward * dis, time).SetEase(Ease.Linear).SetTag(PatrolTag)
            .OnComplete(onPatrolOut);
    }

    private void OnPatrolOut()
    {
        Transform.TweenMove(startPos, patrolTime).SetEase(Ease.Linear).SetTag(PatrolTag)
            .OnComplete(onPatrolBack);
        Transform.Rotate(new Vector3(0f, 180f, 0f));
    }

    private void OnPatrolBack() => PatrolMove(patrolDis, patrolTime);

    /// <summary>Takes up the patrol of <see cref="PatrolMove"/> on the line it was laid out on: an enemy that a fight
    /// took away from its line first walks straight back to <see cref="startPos"/> at the patrol's pace and takes its
    /// start rotation again. Patrolling from wherever it stood would lay a new line along whatever way the fight left
    /// it facing, across buildings or off the ground.</summary>
    protected void PatrolFromPost(float dis, int time)
    {
        patrolDis = dis;
        patrolTime = time;
        var at = Transform.Position;
        if (VectorUtils.DistanceXZ(at, startPos) < AtPost)
        {
            OnBackAtPost();
            return;
        }
        Transform.LookAt(new Vector3(startPos.X, at.Y, startPos.Z));
        Transform.TweenMove(startPos, dis / time).SetSpeedBased().SetEase(Ease.Linear).SetTag(PatrolTag)
            .OnComplete(onBackAtPost);
    }

    private void OnBackAtPost()
    {
        Transform.EulerAngles = starRotate;
        PatrolMove(patrolDis, patrolTime);
    }
}
