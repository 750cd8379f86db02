namespace Lariat.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    /// <summary>A bool that stays set until a transition whose conditions use it is taken.</summary>
    Trigger,
    Int,
    Float,
}
