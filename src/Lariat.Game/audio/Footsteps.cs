using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game;

/// <summary>Quiet steps under a walker: one each time it has covered a stride on the ground.</summary>
public class Footsteps : Behaviour
{
    public float stride = 1.1f;
    private Vector3 last;
    private float walked;

    protected override void Start() => last = Transform.Position;

    protected override void Update()
    {
        var here = Transform.Position;
        float moved = VectorUtils.DistanceXZ(here, last);
        last = here;
        // A jump across the map (a respawn, a teleport) is not walking.
        if (moved > stride * 4f) return;
        walked += moved;
        if (walked < stride) return;
        walked -= stride;
        GameSound.Play(SoundNames.Footstep, here);
    }
}
