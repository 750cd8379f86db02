using System.Numerics;
using Lariat.Content;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Game;

namespace Lariat.Bench;

/// <summary>
/// The first level as a player sees it: its buildings, fences and scenery, the hero walking in circles with its
/// animator and controller, and a few dozen dropped items resting on the ground. What one frame of the game
/// costs the engine, drawing aside.
/// </summary>
internal sealed class LevelBenchmark : IBenchmark
{
    public const int Items = 40;

    public string Name => "level";
    public string Description => $"level 1 with the hero walking in circles and {Items} dropped items";

    public void Run(BenchOptions options, BenchReport report)
    {
        using var host = new EngineHost(seed: 1);
        GameContent.Install(host, new BootOptions(StartSceneName: "Level1"));
        host.Scenes.LoadSceneNow(0);
        host.Tick(FrameMeter.Step);
        var hero = GameManager.instance?.player ?? throw new InvalidOperationException("Level 1 has no hero.");
        hero.GameObject.AddComponent<WalkInCircles>();
        DropItems(host, hero.Transform.Position);

        var result = FrameMeter.Measure(host, options);
        report.Figure("level_frame_us", result.MeanFrameMicroseconds, "us");
        report.Figure("level_alloc_bytes_per_frame", result.AllocatedBytesPerFrame, "bytes");
        report.Figure("level_components", host.LiveComponentCount, "components");
    }

    private static void DropItems(EngineHost host, Vector3 around)
    {
        var prefabs = DataManager.Prefabs ?? throw new InvalidOperationException("The item templates are not loaded.");
        for (int i = 0; i < Items; i++)
        {
            var template = (i % 2 == 0 ? prefabs.itemMeat : prefabs.itemBone)!;
            var at = around + new Vector3(host.Random.Range(-4f, 4f), 1f + i * 0.1f, host.Random.Range(2f, 6f));
            var item = EngineObject.Instantiate(template, at, Quaternion.Identity);
            item.GetComponent<BoxCollider>()!.IsTrigger = false;
            item.AddComponent<Rigidbody>().AddForce(new Vector3(0, 4, 0), ForceMode.VelocityChange);
        }
    }

    // Turns the joystick slowly round, so the hero keeps walking (and keeps meeting walls) instead of leaving.
    private sealed class WalkInCircles : Behaviour
    {
        private float _t;

        protected override void Update()
        {
            _t += Time.DeltaTime;
            if (GameManager.instance?.joystick is { } stick) stick.Direction = new Vector2(MathF.Cos(_t * 0.7f), MathF.Sin(_t * 0.7f));
        }
    }
}
