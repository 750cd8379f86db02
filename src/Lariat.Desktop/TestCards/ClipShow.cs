using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;

namespace Lariat.Desktop.TestCards;

/// <summary>Steps a model's animator through its states on the models card by setting the parameters the game sets.</summary>
internal sealed class ClipShow : Behaviour
{
    public Animator? Animator;
    public bool Beast;
    private float _clock;
    private int _step = -1;

    private static readonly string[] s_people = ["idle", "walk", "attack", "death"];
    private static readonly string[] s_beasts = ["idle", "chase", "ready", "attack", "hit", "death"];

    protected override void Update()
    {
        if (!Animator.IsAlive()) return;
        _clock -= Time.DeltaTime;
        if (_clock > 0f) return;
        _clock = ModelsCard.StepSeconds;
        var steps = Beast ? s_beasts : s_people;
        _step = (_step + 1) % steps.Length;
        Apply(Animator, steps[_step]);
    }

    private void Apply(Animator a, string step)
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
                if (Beast) a.SetBool(AnimNames.IsReadyAttack, true);
                break;
            case "hit":
                a.SetBool(AnimNames.IsReadyAttack, true);
                a.SetTrigger(AnimNames.IsBeAttack);
                break;
            case "death":
                a.SetTrigger(AnimNames.IsDeath);
                break;
        }
    }
}
