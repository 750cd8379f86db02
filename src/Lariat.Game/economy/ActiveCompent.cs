using Lariat.Engine;

namespace Lariat.Game;

/// <summary>Switches its list of components on whenever its object is switched on.</summary>
public class ActiveCompent : Behaviour
{
    public List<Component> components = new();

    protected override void OnEnable()
    {
        foreach (var c in components)
            if (c.IsAlive()) c.Enabled = true;
    }
}
