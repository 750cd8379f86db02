using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rope;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

// The rope: resting in the right hand, out and stepped while it flies and binds, and taken back to the hand.
public partial class Villager
{
    /// <summary>Takes the rope out of the hand to be thrown: it is switched on and drawn, straightened and left at
    /// the scene's root, so it no longer moves with the hand.</summary>
    public void ActiveRope()
    {
        if (!lassoSolverRope.IsAlive()) return;
        lassoSolverRope.SetActive(true);
        if (lassoRope.IsAlive()) lassoRope.Enabled = true;
        var t = lassoSolverRope.Transform;
        t.EulerAngles = Vector3.Zero;
        t.SetParent(null, worldPositionStays: true);
    }

    /// <summary>Puts the rope end and the rope back in the right hand, no longer stepped nor drawn.</summary>
    public void RecycleRope()
    {
        if (weapon.IsAlive())
        {
            // A throw still in flight must not carry the end on out of the hand.
            weapon.PauseTweens();
            PutInHand(weapon);
        }
        SetRopeSubsteps(0);
        if (lassoSolverRope.IsAlive()) PutInHand(lassoSolverRope.Transform);
        if (lassoRope.IsAlive()) lassoRope.Enabled = false;
    }

    /// <summary>How many substeps the rope is stepped in: 4 while fighting, 0 at rest.</summary>
    public void SetRopeSubsteps(int substeps)
    {
        if (!lassoSolverRope.IsAlive()) return;
        var solver = lassoSolverRope.GetComponent<RopeSolver>();
        if (solver is not null) solver.Substeps = substeps;
    }

    private void PutInHand(Transform t)
    {
        if (RightHandTra.IsAlive()) t.SetParent(RightHandTra, worldPositionStays: false);
        t.LocalPosition = startWeaponRopePos;
        t.LocalEulerAngles = startWeaponRopeRotate;
    }
}
