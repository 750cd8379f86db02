using Lariat.Content.Scenes;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Game;

// The folder is Debug, the namespace stays Lariat.Desktop: a Debug namespace would hide the engine's Debug log.
namespace Lariat.Desktop;

/// <summary>The desktop's debug keys, read before each frame from the engine's keyboard (last frame's presses), so a
/// scripted hold works as a real press does: F4 switches the interface showcase, F5 starts the war as the war button
/// would, F6 drops items; a script may also ask for a drop at a frame.</summary>
internal static class DebugKeys
{
    public static void Poll(EngineHost host, int frame, Options options)
    {
        var keys = Keyboard.Of(host);
        if (keys.WentDown(Key.F6) || frame == options.DropItemsFrame) ItemDrop.Drop(host);
        if (keys.WentDown(Key.F4)) UiShowcase.Toggle(host);
        if (keys.WentDown(Key.F5)) StartWar(host);
    }

    // Straight to the war, without the villagers and the war zone the button waits for. Left to a start step of its
    // own, which comes after the level's: a level that has not started yet would put itself back in the building
    // phase, and its enemy manager would not hear of the war.
    private static void StartWar(EngineHost host)
    {
        host.MakeCurrent();
        if (GameManager.instance is { } gm && gm.IsAlive()) gm.GameObject.AddComponent<WarStarter>();
    }

    private sealed class WarStarter : Behaviour
    {
        protected override void Start()
        {
            // As the war button, which is shown only in the building phase: a war already on is not started again.
            if (GameManager.instance is { } gm && gm.IsAlive() && gm.GameState == GameState.ReadyState) gm.GameState = GameState.WarState;
            Destroy(this);
        }
    }
}
