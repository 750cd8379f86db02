using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;

namespace Lariat.Desktop.TestCards;

/// <summary>
/// Every easing curve as a box shuttling along its own track. There is no text yet, so the order is the legend:
/// rows from the back are linear, then sine, quad, cubic, quart, quint, expo, circ, elastic, back and bounce (one
/// colour per family, warm to cool); columns from the left are in, out and in-out. Linear sits in the "in" column.
/// The front row tweens the other kinds: a rotation (fast Euler mode), a scale and a colour.
/// </summary>
internal static class EasesCard
{
    private const float TrackHalf = 1.2f;
    private const float ColumnSpacing = 3.7f;
    private const float RowSpacing = 1.1f;

    private static readonly string[] s_families = ["Sine", "Quad", "Cubic", "Quart", "Quint", "Expo", "Circ", "Elastic", "Back", "Bounce"];

    public static void Build()
    {
        int rows = s_families.Length + 2;
        float depth = (rows - 1) * RowSpacing;
        // Steep enough that the rows do not hide each other; framed for the phone's portrait window.
        CardStage.Open(new Vector3(0, 25, depth * 0.5f - 8f), new Vector3(0, 0, depth * 0.5f - 0.4f), sunIntensity: 0.8f, sunPitch: 60, sunYaw: -20);
        // A dark stage, so the moving boxes stand out.
        var render = RenderList.Current;
        render.Background = new Color(0.16f, 0.17f, 0.2f);
        render.Ambient = new Color(0.5f, 0.5f, 0.55f);

        Part("Ground", PrimitiveMesh.Plane, new Color(0.3f, 0.32f, 0.36f), new Vector3(0, 0, depth * 0.5f), new Vector3(40, 1, depth + 24));

        var trackColor = new Color(0.12f, 0.12f, 0.14f);
        Shuttle(0, Ease.Linear, Color.White, depth, trackColor);
        for (int f = 0; f < s_families.Length; f++)
        {
            var tint = Color.Lerp(new Color(0.95f, 0.45f, 0.25f), new Color(0.3f, 0.5f, 0.95f), f / (float)(s_families.Length - 1));
            for (int c = 0; c < 3; c++)
            {
                var ease = Enum.Parse<Ease>((c == 0 ? "In" : c == 1 ? "Out" : "InOut") + s_families[f]);
                Shuttle(c, ease, tint, depth - (f + 1) * RowSpacing, trackColor);
            }
        }

        Part("Rotor", PrimitiveMesh.Box, new Color(0.9f, 0.85f, 0.4f), new Vector3(-ColumnSpacing, 0.35f, 0), new Vector3(1.4f, 0.4f, 0.4f))
            .AddComponent<Rotor>();
        Part("Pulser", PrimitiveMesh.Sphere, new Color(0.5f, 0.85f, 0.55f), new Vector3(0, 0.5f, 0), Vector3.One * 0.5f)
            .AddComponent<Pulser>();
        Part("Fader", PrimitiveMesh.Box, Color.White, new Vector3(ColumnSpacing, 0.35f, 0), Vector3.One * 0.7f)
            .AddComponent<Fader>();
    }

    private static void Shuttle(int column, Ease ease, Color tint, float z, Color trackColor)
    {
        float x = (column - 1) * ColumnSpacing;
        Part("Track", PrimitiveMesh.Box, trackColor, new Vector3(x, 0.02f, z), new Vector3(TrackHalf * 2 + 0.5f, 0.04f, 0.14f), shadows: false);
        var box = Part(ease.ToString(), PrimitiveMesh.Box, tint, new Vector3(x - TrackHalf, 0.25f, z), Vector3.One * 0.45f);
        var shuttle = box.AddComponent<EaseShuttle>();
        shuttle.Ease = ease;
        shuttle.Travel = TrackHalf * 2;
    }

    private static GameObject Part(string name, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 scale, bool shadows = true) =>
        CardStage.Part(name, mesh, color, position, scale, castShadows: shadows);
}

/// <summary>Starts one leg after another, forever: each leg's completion starts the next.</summary>
internal abstract class TweenLoop : Behaviour
{
    private Action? _next;

    protected override void Start()
    {
        _next = Next;
        Next();
    }

    protected abstract TweenHandle Leg();

    private void Next() => Leg().OnComplete(_next);
}

/// <summary>Runs a box from one end of its track to the other and back, resting a moment at each end.</summary>
internal sealed class EaseShuttle : TweenLoop
{
    public Ease Ease;
    public float Travel = 2f;
    private Vector3 _left;
    private bool _toRight;

    protected override void Start()
    {
        _left = Transform.Position;
        base.Start();
    }

    protected override TweenHandle Leg()
    {
        _toRight = !_toRight;
        var end = _toRight ? _left + new Vector3(Travel, 0, 0) : _left;
        return Transform.TweenMove(end, 1.6f).SetEase(Ease).SetDelay(0.4f);
    }
}

/// <summary>Turns a third of a turn per leg: fast Euler mode, so every leg goes the same way round.</summary>
internal sealed class Rotor : TweenLoop
{
    private float _yaw;

    protected override TweenHandle Leg()
    {
        _yaw = EulerMath.Wrap360(_yaw + 120f);
        return Transform.TweenRotate(new Vector3(0, _yaw, 0), 1.2f).SetEase(Ease.InOutCubic).SetDelay(0.4f);
    }
}

internal sealed class Pulser : TweenLoop
{
    private bool _big;

    protected override TweenHandle Leg()
    {
        _big = !_big;
        return Transform.TweenScale(Vector3.One * (_big ? 1f : 0.45f), 1f).SetEase(_big ? Ease.OutBack : Ease.InQuad).SetDelay(0.3f);
    }
}

internal sealed class Fader : TweenLoop
{
    private static readonly Color s_from = new(0.95f, 0.3f, 0.35f);
    private static readonly Color s_to = new(0.3f, 0.7f, 0.95f);
    private Material _material = null!;
    private bool _toBlue;
    private Func<Color>? _get;
    private Action<Color>? _set;

    protected override void Start()
    {
        _material = GetComponent<MeshRenderer>()!.Material;
        _material.Color = s_from;
        _get = () => _material.Color;
        _set = c => _material.Color = c;
        base.Start();
    }

    protected override TweenHandle Leg()
    {
        _toBlue = !_toBlue;
        return Tweens.Current.To(_get!, _set!, _toBlue ? s_to : s_from, 1.5f, this).SetEase(Ease.InOutSine).SetDelay(0.3f);
    }
}
