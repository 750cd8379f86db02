using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game.Tests.Economy;

/// <summary>
/// A host with the level carrier and a game manager, and helpers that lay out buildings as a level does: a finished
/// model, a construction site whose children are the steps (switched off until the percent shows them), a label with
/// its count text and icon, and an arrival point. Time moves in steps of <see cref="Dt"/>; dispose it at the end.
/// </summary>
internal sealed class BuildingSite : IDisposable
{
    public const float Dt = 1f / 64f; // exact in binary, so tween times add up without drift

    public EngineHost Host { get; }
    public MemoryLogSink Log { get; } = new();
    public GameManager Manager { get; }

    public BuildingSite(int level = 1, int seed = 5)
    {
        Host = new EngineHost(seed);
        Host.Log.AddSink(Log);
        new GameObject("DontDesDate").AddComponent<DontDesDate>().Level = level;
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
    }

    /// <summary>A building of kind <typeparamref name="T"/> with <paramref name="steps"/> steps, owing
    /// <paramref name="price"/>, in the current host. The building starts with the next frame; configure it before that.
    /// <paramref name="stepKit"/> adds components to each step object (it is switched off while they are added).</summary>
    public static Site<T> Make<T>(int price, int steps, Transform? parent = null, bool label = true,
        Action<GameObject, int>? stepKit = null) where T : Building, new()
    {
        var root = new GameObject(typeof(T).Name);
        if (parent is not null) root.Transform.SetParent(parent, false);
        var main = Child(root, "Main");
        var build = Child(root, "Build");
        var building = root.AddComponent<T>();
        building.buildLogAmount = price;
        building.icon = "meat-icon";
        building.main = main;
        building.build = build;
        building.itemFlyPos = Child(root, "FlyPos");
        var list = new List<GameObject>();
        for (int i = 0; i < steps; i++)
        {
            var step = Child(build, "Step" + i);
            step.SetActive(false);
            stepKit?.Invoke(step, i);
            list.Add(step);
        }
        building.buildSteps = list;
        UIBuild? ui = null;
        if (label)
        {
            var labelGo = Child(root, "Label");
            ui = labelGo.AddComponent<UIBuild>();
            ui.textAmount = labelGo.AddComponent<TextMesh>();
            ui.buildLog = Child(labelGo, "Icon").AddComponent<SpriteRenderer>();
            ui.textAmount.Content = "label";
        }
        building.uiBuild = ui;
        return new Site<T>(building, main, build, list, ui);
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Tick(Dt);
    }

    public void TickSeconds(float seconds) => Tick((int)MathF.Round(seconds / Dt));

    public void AssertNoErrors() => Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);

    public void Dispose() => Host.Dispose();
}

internal sealed record Site<T>(T Building, GameObject Main, GameObject Build, List<GameObject> Steps, UIBuild? Label)
    where T : Building
{
    /// <summary>Which steps are switched on, as a string of 0 and 1 from step 0.</summary>
    public string Shown()
    {
        var chars = new char[Steps.Count];
        for (int i = 0; i < chars.Length; i++) chars[i] = Steps[i].ActiveSelf ? '1' : '0';
        return new string(chars);
    }

    public string? LabelText => Label.IsAlive() ? Label.textAmount!.Content : null;

    /// <summary>Delivers one item as an arrival does.</summary>
    public void Deliver() => Building.BuildLogRemain = Building.BuildLogRemain - 1;

    public static Vector3 Scale(GameObject go) => go.Transform.LocalScale;
}
