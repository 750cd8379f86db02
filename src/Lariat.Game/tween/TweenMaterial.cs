using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// Gives its object's mesh renderer one of two materials by state, at once: nothing moves and nothing is called
/// back. Without a renderer, or for a state whose material is not set, the renderer is left as it is.
/// </summary>
public class TweenMaterial : Behaviour
{
    public Material? valueIn;
    public Material? valueOut;
    public bool startState = true;
    private MeshRenderer? renderer;
    public bool state;
#pragma warning disable CS0169 // part of the family's layout; nothing here moves over time
    private TweenHandle tween;
#pragma warning restore CS0169

    public bool State
    {
        get => state;
        set
        {
            if (value == state) return;
            state = value;
            Apply(value);
        }
    }

    protected override void Start() => ForceSetState(startState);

    public void In()
    {
        if (!state) State = true;
    }

    public void Out()
    {
        if (state) State = false;
    }

    public void ForceIn()
    {
        ForceSetState(false);
        In();
    }

    public void ForceOut()
    {
        ForceSetState(true);
        Out();
    }

    public void ForceSetState(bool state)
    {
        this.state = state;
        Apply(state);
    }

    public void Switch() => State = !state;

    private MeshRenderer? Renderer
    {
        get
        {
            if (!renderer.IsAlive()) renderer = GetComponent<MeshRenderer>();
            return renderer;
        }
    }

    private void Apply(bool toIn)
    {
        var material = toIn ? valueIn : valueOut;
        var target = Renderer;
        if (material is not null && target is not null) target.Material = material;
    }
}
