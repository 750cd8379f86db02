using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;

namespace Lariat.Desktop.TestCards;

/// <summary>Answers the models' animation events on the models card the way the game's receivers will: each beast
/// attack that ends picks the next attack, so the card shows them all.</summary>
internal sealed class CardEvents : Component
{
    public void OnAttackStart(int n) { }

    public void OnAttack(int n) { }

    public void OnAttackEnd(int n)
    {
        var a = GetComponent<Animator>();
        if (a is not null && a.HasParameter(AnimNames.AttackIndex))
            a.SetInteger(AnimNames.AttackIndex, (a.GetInteger(AnimNames.AttackIndex) + 1) % BeastClips.AttackParts.Length);
    }

    public void OnDeath() { }
}
