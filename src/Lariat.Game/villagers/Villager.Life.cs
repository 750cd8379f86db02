/*
 * Ties a villager to the scene, from the agent fetched in OnEnable to the clean-up in OnDestroy.
 * Start builds the state machine, sends the villager to its rally point and subscribes it to the
 * squad's and game's events. Each frame the AI steps first, so the walking animation follows the
 * agent as that step left it.
 */
using Lariat.Engine;
using Lariat.Engine.Navigation;
using Lariat.Engine.Rope;

namespace Lariat.Game;

// A villager's life in the scene: its set-up when it starts, its frame step, and what its end undoes. Only a villager
// that dies leaves the registries and counters; one removed with its scene leaves them as they were.
public partial class Villager
{
    // Made once, so the same delegate is subscribed and later removed.
    private Action? war;
    private Action? setCurAttackGoal;
    private Action? gameOverShow;

    private Action WarCallback => war ??= War;
    private Action SetCurAttackGoalCallback => setCurAttackGoal ??= SetCurAttackGoal;
    private Action GameOverShowCallback => gameOverShow ??= GameOverShow;

    protected override void OnEnable() => agent = GetComponent<NavMeshAgent>();

    protected override void Start()
    {
        base.Start();
        if (lassoSolverRope.IsAlive()) lassoSolverRope.SetActive(false);
        ai = new VillagerAI_StateMachine(this);
        // The machine begins at Idle by default, so this runs Idle's empty Exit, then the rally
        // state's Enter, which needs the agent from OnEnable.
        ai.CurStateType = StateType.MoveRallyPoint;
        var squad = VillagersManager.instance;
        if (squad.IsAlive()) squad.AddVillager(this);
        var gm = GameManager.instance;
        if (gm.IsAlive()) gm.WarStateEvent.Add(WarCallback);
        if (squad.IsAlive()) squad.Event_changeEnemy.Add(SetCurAttackGoalCallback);
        // The rope object was switched off above, so the search must include inactive children.
        if (lassoSolverRope.IsAlive()) lassoRope = lassoSolverRope.GetComponentInChildren<Rope>(includeInactive: true);
        if (weapon.IsAlive())
        {
            // RecycleRope later puts both the weapon and the rope back at this pose.
            startWeaponRopePos = weapon.LocalPosition;
            startWeaponRopeRotate = weapon.LocalEulerAngles;
        }
        if (gm.IsAlive()) gm.Event_GameOver.Add(GameOverShowCallback);
        isInstateBone = false;
        CountOnDisplay(+1);
    }

    protected override void Update()
    {
        base.Update();
        ai?.Update();
        if (agent.IsAlive() && agent.Enabled) SetMoving(!agent.IsStopped);
    }

    protected virtual void SetMoving(bool moving)
    {
        if (ani.IsAlive()) ani.SetBool(s_isMove, moving);
    }

    protected override void OnDestroy()
    {
        if (AiState != StateType.Death) return;
        CurAttackEnemy?.Event_DuanLie.Remove(RopeDuanLieCallback);
        // Drops nothing if the snap already did; a body whose hanging time ran out first drops its
        // bones here.
        DropDeathBones();
        CountOnDisplay(-1);
        var gm = GameManager.instance;
        if (gm.IsAlive())
        {
            gm.WarStateEvent.Remove(WarCallback);
            gm.Event_GameOver.Remove(GameOverShowCallback);
        }
        var squad = VillagersManager.instance;
        if (squad.IsAlive())
        {
            squad.Event_changeEnemy.Remove(SetCurAttackGoalCallback);
            squad.RemoveVillager(this);
        }
        // A thrown rope sits at the scene's root, so it would outlive the villager.
        Destroy(lassoSolverRope);
    }

    private static void CountOnDisplay(int change)
    {
        var gm = GameManager.instance;
        if (gm.IsAlive() && gm.villagerNumUI.IsAlive()) gm.villagerNumUI.Count += change;
    }
}
