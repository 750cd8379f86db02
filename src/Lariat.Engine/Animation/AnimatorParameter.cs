namespace Lariat.Engine.Animation;

/// <summary>A named parameter of a controller and the value each animator starts with.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        Name = name;
        Type = type;
        Id = Animator.StringToHash(name);
        DefaultValue = defaultValue;
        Index = index;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }

    /// <summary>The pre-hashed name (<see cref="Animator.StringToHash"/>) for the id-taking setters.</summary>
    public int Id { get; }

    /// <summary>Bools and triggers as 0 or 1, ints as whole numbers: every value lives in one float slot.</summary>
    public float DefaultValue { get; }

    internal int Index { get; }

    public override string ToString() => $"{Type} '{Name}'";
}
