using System.Diagnostics;
using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Navigation;
using Lariat.Engine.Physics;
using Lariat.Game;

namespace Lariat.Bench;

/// <summary>
/// The effects of a battle: the skirmish (twelve enemies, the war on, 300 loose items breathing, the war zone's rings)
/// with eight villagers standing among the enemies. In two seconds the twelve enemies die, one every ten frames (dust,
/// the blast a frame later; a thirteenth lives on, so the battle is not won), and the villagers fall as ragdolls, one every
/// fifteen; the frame is timed over those two seconds and the two after, while the bodies settle, once the skirmish's
/// items have come to rest. Allocation is taken
/// over every frame and over the quiet ones (no copy, destruction or text change). A first battle on a host of its
/// own warms the code up.
/// </summary>
internal static class FxBattle
{
    public const int Deaths = SkirmishScene.EnemyCount;
    public const int Villagers = 8;
    public const int Frames = 240;
    private const int EnemyEvery = 10;
    private const int VillagerEvery = 15;
    private const int SettleFrames = 360;

    public readonly record struct Result(double MeanMicroseconds, double AllocatedPerFrame, double AllocatedPerQuietFrame, int QuietFrames,
        int Fallen, int Dead);

    public static Result Measure()
    {
        using (var warm = Start()) Play(warm.Host, warm.Enemies, warm.Ragdolls);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var battle = Start();
        try
        {
            return Play(battle.Host, battle.Enemies, battle.Ragdolls);
        }
        finally
        {
            battle.Host.Dispose();
        }
    }

    private sealed record Battle(EngineHost Host, List<Enemy> Enemies, List<AnimationEventRelay> Ragdolls) : IDisposable
    {
        public void Dispose() => Host.Dispose();
    }

    private static Battle Start()
    {
        var host = SkirmishScene.Start(seed: 1, FrameMeter.Step);
        var enemies = new List<Enemy>(EnemyManager.instance!.Enemies);
        // One more at the back, alive at the end: the battle goes on, so the success page's coming in is not timed.
        EnemyTemplate.Build(null, EnemyKind.Element, new Vector3(10, 0, 19), 180f, 100f, 0);
        var template = VillagerTemplate.Load();
        var ragdolls = new List<AnimationEventRelay>();
        for (int i = 0; i < Villagers; i++)
        {
            var at = new Vector3(-8f + 2f * i, 0f, 8f + (i % 2) * 4f);
            var v = EngineObject.Instantiate(template, at, Quaternion.Identity);
            // A standing figure: its fight is not what is measured here.
            v.GetComponent<Villager>()!.Enabled = false;
            v.GetComponent<NavMeshAgent>()!.Enabled = false;
            ragdolls.Add(v.GetComponentInChildren<AnimationEventRelay>()!);
        }
        // The 300 items of the skirmish come to rest first: their fall is not the effects' cost.
        for (int i = 0; i < SettleFrames; i++) host.Tick(FrameMeter.Step);
        return new Battle(host, enemies, ragdolls);
    }

    private static Result Play(EngineHost host, List<Enemy> enemies, List<AnimationEventRelay> ragdolls)
    {
        host.MakeCurrent();
        var quiet = new QuietFrames(host);
        long ticks = 0, allocated = 0, quietAllocated = 0;
        int quietFrames = 0, dead = 0, fallen = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            quiet.Before();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            if (frame % EnemyEvery == 0 && dead < enemies.Count) Kill(enemies[dead++]);
            if (frame % VillagerEvery == 0 && fallen < ragdolls.Count) Fell(ragdolls[fallen++]);
            host.Tick(FrameMeter.Step);
            ticks += Stopwatch.GetTimestamp() - t0;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            allocated += bytes;
            if (!quiet.After()) continue;
            quietFrames++;
            quietAllocated += bytes;
        }
        return new Result(Stopwatch.GetElapsedTime(0, ticks).TotalMicroseconds / Frames, (double)allocated / Frames,
            quietFrames == 0 ? 0 : (double)quietAllocated / quietFrames, quietFrames, fallen, dead);
    }

    // As the death clip's event does.
    private static void Kill(Enemy enemy)
    {
        if (enemy.IsAlive()) enemy.Death();
    }

    // As a villager's death does: its body made to fall, then the fall's relay.
    private static void Fell(AnimationEventRelay relay)
    {
        var root = relay.Transform.Parent!;
        var body = root.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.UseGravity = true;
        relay.Relay(VillagerRagdoll.DeathRelay);
    }
}
