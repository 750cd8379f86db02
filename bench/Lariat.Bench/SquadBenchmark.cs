using System.Numerics;
using Lariat.Content;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Bench;

/// <summary>
/// A full squad on level 1: twenty villagers and four riders, made at the south-east of the village, walk to their
/// rally points and their places at the riders' point and wait there, each with its rope out and stepped, hanging
/// from the hand. Every thirty seconds the squad is put back where it was made and walks again, so the timed frames
/// hold both walking and waiting.
/// </summary>
internal sealed class SquadBenchmark : IBenchmark
{
    public const int Villagers = 20;
    public const int Riders = 4;
    private const int Frames = 3_600;
    private const int WalkAgainEvery = 1_800;

    public string Name => "squad";
    public string Description => $"level 1 with {Villagers} villagers and {Riders} riders walking to their points and waiting, ropes out";
    public int DefaultFrames => Frames;

    public void Run(BenchOptions options, BenchReport report)
    {
        using var host = new EngineHost(seed: 1);
        GameContent.Install(host, new BootOptions(StartSceneName: "Level1"));
        host.Scenes.LoadSceneNow(0);
        host.Tick(FrameMeter.Step);
        var gm = GameManager.instance ?? throw new InvalidOperationException("Level 1 has no game manager.");
        gm.Level = 5;
        AddRiderPlaces(gm.ElementVillagerTra ?? throw new InvalidOperationException("Level 1 has no riders' point."));
        var squad = new GameObject("Squad").AddComponent<Squad>();
        squad.Make(VillagerTemplate.Load(), RiderTemplate.Load());
        host.Tick(FrameMeter.Step);
        squad.RopesOut();

        var result = FrameMeter.Measure(host, options);
        report.Figure("squad_frame_us", result.MeanFrameMicroseconds, "us");
        report.Figure("squad_alloc_bytes_per_frame", result.AllocatedBytesPerFrame, "bytes");
        report.Figure("squad_waiting", squad.Waiting(), "villagers");
    }

    // Level 1 has one element hall and so one place at the riders' point; four riders need four.
    private static void AddRiderPlaces(Transform shared)
    {
        ReadOnlySpan<Vector3> offsets = [new(-1.6f, 0, 0), new(-3.2f, 0, 0), new(0, 0, 1.6f)];
        foreach (var offset in offsets)
        {
            var place = new GameObject("Place").Transform;
            place.SetParent(shared, worldPositionStays: false);
            place.LocalPosition = offset;
        }
    }

    private sealed class Squad : Behaviour
    {
        private readonly List<Villager> _all = new();
        private readonly List<Vector3> _made = new();
        private int _frame;

        public void Make(GameObject villager, GameObject rider)
        {
            for (int i = 0; i < Villagers + Riders; i++)
            {
                var at = new Vector3(1f + 1.2f * (i % 6), 0, -20.5f + 1.2f * (i / 6));
                var copy = Instantiate(i < Villagers ? villager : rider, at, Quaternion.Identity);
                _all.Add(copy.GetComponent<Villager>()!);
                _made.Add(at);
            }
        }

        public void RopesOut()
        {
            foreach (var v in _all)
            {
                v.ActiveRope();
                v.SetRopeSubsteps(4);
                v.lassoRope?.Rebuild();
            }
        }

        public int Waiting()
        {
            int n = 0;
            foreach (var v in _all)
                if (v.ai?.CurStateType == StateType.Idle && v.Target.IsAlive() && VectorUtils.DistanceXZ(v.Transform.Position, v.Target.Position) < 0.01f) n++;
            return n;
        }

        // The rally group switched off and on hands its points out from the first again (as the return to the building
        // phase does, without the rest of that return); in the order they were made, each villager takes back the point
        // it had, and each rider its place. Its old target is let go first: the same target again only renews the
        // destination of an agent that stands.
        protected override void Update()
        {
            if (++_frame % WalkAgainEvery != 0) return;
            if (RallyGroup.instance is { } rally)
            {
                rally.Enabled = false;
                rally.Enabled = true;
                rally.ActiveMesh();
            }
            for (int i = 0; i < _all.Count; i++)
            {
                _all[i].Agent?.Warp(_made[i]);
                _all[i].Target = null;
                if (_all[i].ai is { } ai) ai.CurStateType = StateType.MoveRallyPoint;
            }
        }
    }
}
