using Lariat.Engine.Animation;

namespace Lariat.Engine.Tests.Animation;

internal static class AnimSupport
{
    /// <summary>A host that lets frames be as long as a test likes, so one frame can span several runs of a clip.</summary>
    public static EngineHost Host()
    {
        var host = new EngineHost(1);
        host.Time.MaximumDeltaTime = 100f;
        return host;
    }

    /// <summary>An object "Model" with empty child objects at the given paths ("Body", "Body/ArmL").</summary>
    public static GameObject Model(params string[] paths)
    {
        var root = new GameObject("Model");
        foreach (var path in paths)
        {
            var parent = root.Transform;
            foreach (var part in path.Split('/'))
            {
                var child = parent.Find(part);
                if (child is null)
                {
                    child = new GameObject(part).Transform;
                    child.SetParent(parent, worldPositionStays: false);
                }
                parent = child;
            }
        }
        return root;
    }

    /// <summary>A clip that slides one bone along x from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static AnimationClip Slide(string name, float length, string path, float from, float to) =>
        new AnimationClip(name, length).SetCurve(path, BoneChannel.PositionX, AnimationCurve.Linear(0, from, length, to));

    public static Animator Play(GameObject model, AnimatorController controller)
    {
        var a = model.AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }

    public static MemoryLogSink Log(EngineHost host)
    {
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        return sink;
    }

    public static int Warnings(MemoryLogSink sink, string part) =>
        sink.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains(part, StringComparison.Ordinal));
}

/// <summary>Receives animation events and writes them down; hooks let a test act from inside one.</summary>
internal sealed class EventRecorder : Component
{
    public readonly List<string> Calls = new();
    public Action<EventRecorder, int>? OnHitDo;

    private void OnHit(int n)
    {
        Calls.Add($"OnHit {n}");
        OnHitDo?.Invoke(this, n);
    }

    public void OnPing() => Calls.Add("OnPing");

    public void Boom(int n) => throw new InvalidOperationException("boom " + n);
}

/// <summary>A second receiver of the same event names.</summary>
internal sealed class SecondRecorder : Component
{
    public int Hits;

    public void OnHit(int n) => Hits++;
}
