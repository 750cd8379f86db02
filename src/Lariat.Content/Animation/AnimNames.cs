namespace Lariat.Content.Animation;

/// <summary>The animator parameters and animation event methods the game's components use, by their exact names.</summary>
public static class AnimNames
{
    public const string IsMove = "isMove";
    public const string IsAttack = "isAttack";
    public const string IsDeath = "isDeath";
    public const string IsChase = "isChase";
    public const string IsReadyAttack = "isReadyAttack";
    public const string IsBeAttack = "isBeAttack";
    public const string AttackIndex = "AttackIndex";

    public const string OnAttackStart = "OnAttackStart";
    public const string OnAttack = "OnAttack";
    public const string OnAttackEnd = "OnAttackEnd";
    public const string OnDeath = "OnDeath";
}
