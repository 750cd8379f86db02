using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;

namespace Lariat.Desktop.TestCards;

/// <summary>Steps a model's animator through its states on the models card by setting the parameters the game sets.</summary>
internal sealed class ClipShow : Behaviour
{
    public static readonly string[] People = ["idle", "walk", "attack", "death"];
    public static readonly string[] Beasts = ["idle", "chase", "ready", "attack", "hit", "death"];
    // The goat patrols while idle; a rope makes it flinch and dash, and the fight makes it ram.
    public static readonly string[] Goat = ["idle", "hit", "dash", "ram", "death"];
    // The fox patrols while idle; a rope makes it turn, and it trots away from then on.
    public static readonly string[] Fox = ["idle", "turn", "flee", "death"];

    public Animator? Animator;
    public string[] Steps = People;
    private float _clock;
    /// <summary>
    /// Starting at -1 with the clock at zero makes the first update with a live animator show step
    /// 0, idle, at once.
    /// </summary>
    private int _step = -1;

    protected override void Update()
    {
        if (!Animator.IsAlive()) return;
        _clock -= Time.DeltaTime;
        if (_clock > 0f) return;
        _clock = ModelsCard.StepSeconds;
        _step = (_step + 1) % Steps.Length;
        Apply(Animator, Steps[_step]);
    }

    private static void Apply(Animator a, string step)
    {
        foreach (var p in a.Controller!.Parameters)
            if (p.Type == AnimatorParameterType.Bool) a.SetBool(p.Id, false);
        switch (step)
        {
            case "idle":
                a.Play("Idle");
                break;
            case "walk":
                a.SetBool(AnimNames.IsMove, true);
                break;
            case "chase":
                a.SetBool(AnimNames.IsChase, true);
                break;
            case "ready":
                a.SetBool(AnimNames.IsReadyAttack, true);
                break;
            case "attack":
                a.SetBool(AnimNames.IsAttack, true);
                if (a.HasParameter(AnimNames.IsReadyAttack)) a.SetBool(AnimNames.IsReadyAttack, true);
                break;
            case "ram":
                a.SetBool(AnimNames.IsAttack, true);
                a.SetBool(AnimNames.IsReadyAttack, true);
                break;
            case "dash" or "flee":
                a.SetBool(AnimNames.IsAttack, true);
                break;
            case "turn":
                a.SetBool(AnimNames.IsAttack, true);
                a.SetTrigger(AnimNames.IsBeAttack);
                break;
            case "hit":
                // A beast flinches from its crouch; the goat from its patrol, when the rope starts its fight.
                a.SetBool(a.Controller.FindState("Ram") is null ? AnimNames.IsReadyAttack : AnimNames.IsAttack, true);
                a.SetTrigger(AnimNames.IsBeAttack);
                break;
            case "death":
                a.SetTrigger(AnimNames.IsDeath);
                break;
        }
    }
}
