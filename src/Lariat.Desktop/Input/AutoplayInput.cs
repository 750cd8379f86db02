using Lariat.Bot;
using Lariat.Engine;

namespace Lariat.Desktop.Input;

/// <summary>The bot's finger in place of the player's: each frame the bot reads the scene and its touch fills the
/// frame's pointer, as the window's mouse would; it holds no keys and no pad.</summary>
internal sealed class AutoplayInput(Autoplayer bot) : IInputSource
{
    public Autoplayer Bot => bot;

    public void Feed(EngineHost host, int frame, ref InputFrame input)
    {
        var touch = bot.Think();
        input.PointerPosition = touch.Position;
        input.PointerHeld = touch.Held;
        if (touch.Pressed) input.PointerPressed = true;
    }
}
