/*
 * Tests one parameter value against a transition's condition. AnimatorTransition.When calls Check
 * before storing a condition, so Holds can compare plain floats without looking at the parameter's
 * type.
 */
namespace Lariat.Engine.Animation;

/// <summary>One test of a parameter that a transition needs to hold.</summary>
public readonly record struct AnimatorCondition(AnimatorParameter Parameter, AnimatorConditionMode Mode, float Threshold)
{
    /// <summary>
    /// The last arm serves Less. Both orderings are strict: with a threshold of 3, a value of 3
    /// passes neither Greater nor Less.
    /// </summary>
    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.NotEqual => value != Threshold,
        AnimatorConditionMode.Greater => value > Threshold,
        _ => value < Threshold,
    };

    internal static void Check(AnimatorParameter p, AnimatorConditionMode mode)
    {
        // The last arm covers Float, which gets no equality modes; a Trigger cannot be tested for
        // being unset.
        bool ok = p.Type switch
        {
            AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
            AnimatorParameterType.Trigger => mode is AnimatorConditionMode.If,
            AnimatorParameterType.Int => mode is not (AnimatorConditionMode.If or AnimatorConditionMode.IfNot),
            _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        };
        if (!ok) throw new ArgumentException($"A condition '{mode}' cannot test {p}.", nameof(mode));
    }
}
