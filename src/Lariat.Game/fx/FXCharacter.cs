using Lariat.Engine;
using Lariat.Engine.Animation;

namespace Lariat.Game;

/// <summary>Holds a reference to a character's animator for the level data; it does nothing of its own.</summary>
public class FXCharacter : Behaviour
{
    public Animator? animator;
}
