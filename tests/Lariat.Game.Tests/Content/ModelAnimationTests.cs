/*
 * Builds the character models in a bare engine host and checks that their animators, clips, events
 * and bones fit what the game asks of them. Build picks the model by name, and most tests then
 * inspect its controller or set animator parameters and tick. Clip events arrive by method name on
 * components added beside the animator: AttackEvents, DeadTargetFighter and AttackLog record them
 * in order. One test instead boots a level and drives the hero's animator through the joystick.
 */
using Lariat.Content;
using Lariat.Content.Animation;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Animation;

namespace Lariat.Game.Tests.Content;

public class ModelAnimationTests
{
    /// <summary>
    /// A model added here is put through the bone path and clip event tests; the parameter and
    /// attachment tests list their models by hand.
    /// </summary>
    public static TheoryData<string> Models => new() { "Hero", "Villager", "Goat", "Fox", "Brute", "Element", "Dino" };

    private static GameObject Build(string model)
    {
        var holder = new GameObject(model);
        // A name without its own arm must be a BeastKind member, as Brute is; otherwise Enum.Parse
        // throws and the test fails at once.
        return model switch
        {
            "Hero" => HeroModel.Build(holder),
            "Villager" => VillagerModel.Build(holder),
            "Element" => ElementModel.Build(holder),
            "Dino" => DinoModel.Build(holder),
            "Goat" => GoatModel.Build(holder),
            "Fox" => FoxModel.Build(holder),
            _ => BeastModel.Build(holder, Enum.Parse<BeastKind>(model)),
        };
    }

    /// <summary>
    /// Its handlers take no argument while AttackLog's take an int, so the two cover both shapes of
    /// receiver for the same events.
    /// </summary>
    private sealed class AttackEvents : Component
    {
        public List<string> Fired { get; } = new();
        public bool CallOff;

        public void OnAttackStart()
        {
            Fired.Add("start");
            // Clears the flag from inside the start event, while the attack clip is already
            // running. The throw later in that clip must then not fire.
            if (CallOff) GameObject.GetComponent<Animator>()!.SetBool(AnimNames.IsAttack, false);
        }

        public void OnAttack() => Fired.Add("throw");
        public void OnAttackEnd() => Fired.Add("end");
    }

    [Theory]
    [InlineData("Hero", false)]
    [InlineData("Hero", true)]
    [InlineData("Villager", false)]
    [InlineData("Villager", true)]
    public void An_attack_runs_start_throw_end_while_it_holds_and_one_called_off_at_its_start_never_throws(string name, bool callOff)
    {
        using var host = new EngineHost(1);
        var model = Build(name);
        var events = model.AddComponent<AttackEvents>();
        events.CallOff = callOff;
        model.GetComponent<Animator>()!.SetBool(AnimNames.IsAttack, true);

        // 90 frames are 1.5 s, long enough for one whole attack.
        for (int i = 0; i < 90; i++) host.Tick(1 / 60f);

        // When called off, the whole list must be one start, since nothing sets the flag again.
        // When held, the attack may repeat, so only the first three events are compared.
        if (callOff) Assert.Equal(["start"], events.Fired);
        else Assert.Equal(["start", "throw", "end"], events.Fired.Take(3));
    }

    // Asks for the attack every frame and calls it off at every start, as the hero and a villager do with a dead target.
    private sealed class DeadTargetFighter : Behaviour
    {
        public List<string> Fired { get; } = new();

        /// <summary>
        /// Raises the flag again on each update, so a cleared attack is soon asked for again,
        /// unlike in AttackEvents.
        /// </summary>
        protected override void Update() => GameObject.GetComponent<Animator>()!.SetBool(AnimNames.IsAttack, true);

        public void OnAttackStart()
        {
            Fired.Add("start");
            GameObject.GetComponent<Animator>()!.SetBool(AnimNames.IsAttack, false);
        }

        public void OnAttack() => Fired.Add("throw");
        public void OnAttackEnd() => Fired.Add("end");
    }

    [Theory]
    [InlineData("Hero", 60)]
    [InlineData("Hero", 30)]
    [InlineData("Hero", 144)]
    [InlineData("Villager", 60)]
    [InlineData("Villager", 30)]
    public void An_attack_called_off_at_every_start_never_throws_though_it_is_asked_for_every_frame(string name, int framesPerSecond)
    {
        using var host = new EngineHost(1);
        var fighter = Build(name).AddComponent<DeadTargetFighter>();

        // The number of ticks grows with the frame rate so that each case covers 4 s: 120 ticks at
        // 30 frames per second, 240 at 60 and 576 at 144.
        for (int i = 0; i < 4 * framesPerSecond; i++) host.Tick(1f / framesPerSecond);

        // Needed because Assert.All passes on an empty list, so a fighter that did not attack at
        // all would otherwise pass.
        Assert.Contains("start", fighter.Fired);
        Assert.All(fighter.Fired, e => Assert.Equal("start", e));
    }

    /// <summary>
    /// Works by exclusion: Element and Dino count as beasts too. A new human model must be added
    /// here, or it will be held to the beasts' event rules.
    /// </summary>
    private static bool IsBeast(string model) => model is not ("Hero" or "Villager");

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_bone_path_of_every_clip_resolves_on_its_model(string name)
    {
        using var host = new EngineHost(1);
        var model = Build(name);
        var controller = model.GetComponent<Animator>()!.Controller!;
        // Track paths are looked up from the model's root, so renaming or reparenting a bone
        // breaks the clips that name it, and the message says which.
        foreach (var state in controller.States)
        foreach (var track in state.Clip.Tracks)
            Assert.True(model.Transform.Find(track.Path) is not null, $"{name}: clip '{state.Clip.Name}' moves missing bone '{track.Path}'");
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Clip_events_are_the_ones_the_game_receives_and_every_attack_fires_all_three(string name)
    {
        using var host = new EngineHost(1);
        var controller = Build(name).GetComponent<Animator>()!.Controller!;
        // Beasts may fire OnDeath and humans the relay event, but not the other way round; any
        // event outside its model's list fails.
        string[] known = IsBeast(name)
            ? [AnimNames.OnAttackStart, AnimNames.OnAttack, AnimNames.OnAttackEnd, AnimNames.OnDeath]
            : [AnimNames.OnAttackStart, AnimNames.OnAttack, AnimNames.OnAttackEnd, AnimationEventRelay.EventName];
        foreach (var state in controller.States)
        {
            var names = state.Clip.Events.Select(e => e.FunctionName).ToList();
            Assert.All(names, n => Assert.Contains(n, known));
            // The prefix also matches numbered states such as Attack2. The list must match
            // exactly, so a missing, repeated or misordered event fails.
            if (state.Name.StartsWith("Attack", StringComparison.Ordinal))
                Assert.Equal([AnimNames.OnAttackStart, AnimNames.OnAttack, AnimNames.OnAttackEnd], names);
            // The enemy reads the argument of its attack events as body-part digits: ones and zeros only.
            foreach (var e in state.Clip.Events.Where(e => IsBeast(name) && e.FunctionName != AnimNames.OnDeath))
                Assert.Matches("^[01]+$", e.IntParameter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // Exactly one event is allowed on the Death clip, so a second OnDeath or a stray attack
        // event there fails.
        if (IsBeast(name)) Assert.Equal([AnimNames.OnDeath], controller.FindState("Death")!.Clip.Events.Select(e => e.FunctionName));
        // The villager's fall hands it to its ragdoll; the hero never falls.
        var relays = controller.States.SelectMany(st => st.Clip.Events.Where(e => e.FunctionName == AnimationEventRelay.EventName).Select(_ => st.Name));
        // There is one entry per relay event, not per state, so two relay events on the villager's
        // Death clip would fail as well.
        Assert.Equal(name == "Villager" ? ["Death"] : Array.Empty<string>(), relays);
    }

    [Theory]
    [InlineData("Hero", new[] { "isMove:Bool", "isAttack:Bool", "isDeath:Trigger" })]
    [InlineData("Villager", new[] { "isMove:Bool", "isAttack:Bool", "isDeath:Trigger" })]
    [InlineData("Goat", new[] { "isChase:Bool", "isReadyAttack:Bool", "isAttack:Bool", "AttackIndex:Int", "isBeAttack:Trigger", "isDeath:Trigger" })]
    [InlineData("Fox", new[] { "isChase:Bool", "isReadyAttack:Bool", "isAttack:Bool", "AttackIndex:Int", "isBeAttack:Trigger", "isDeath:Trigger" })]
    [InlineData("Brute", new[] { "isChase:Bool", "isReadyAttack:Bool", "isAttack:Bool", "AttackIndex:Int", "isBeAttack:Trigger", "isDeath:Trigger" })]
    public void Controllers_have_the_parameters_the_game_sets(string name, string[] expected)
    {
        using var host = new EngineHost(1);
        var controller = Build(name).GetComponent<Animator>()!.Controller!;
        // Compares name, type and order, and the list is complete: a parameter added to a
        // controller must be added to the expected lists too.
        Assert.Equal(expected, controller.Parameters.Select(p => $"{p.Name}:{p.Type}"));
    }

    [Theory]
    [InlineData("Hero", new[] { HeroModel.WeaponPath, BipedBones.HandL, BipedBones.HandR })]
    [InlineData("Villager", new[] { BipedBones.HandL, BipedBones.HandR })]
    [InlineData("Brute", new[] { BeastBones.Neck, BeastBones.Body, BeastBones.LegFL, BeastBones.LegFR, BeastBones.LegBL, BeastBones.LegBR })]
    [InlineData("Fox", new[] { SmallBeastBones.Neck, SmallBeastBones.Body, SmallBeastBones.KneeFL, SmallBeastBones.KneeFR, SmallBeastBones.KneeBL, SmallBeastBones.KneeBR })]
    [InlineData("Goat", new[] { SmallBeastBones.Neck, SmallBeastBones.Body, SmallBeastBones.KneeFL, SmallBeastBones.KneeFR, SmallBeastBones.KneeBL, SmallBeastBones.KneeBR })]
    public void The_points_the_game_attaches_to_exist(string name, string[] paths)
    {
        using var host = new EngineHost(1);
        var model = Build(name);
        // Find takes a path from the root, so a point fails if any parent along its path is
        // renamed, even when the bone itself is still there.
        Assert.All(paths, p => Assert.NotNull(model.Transform.Find(p)));
    }

    [Fact]
    public void Hiding_the_heros_first_weapon_renderer_hides_the_whole_weapon()
    {
        using var host = new EngineHost(1);
        var weapon = Build("Hero").Transform.Find(HeroModel.WeaponPath)!;
        // With a single renderer under the weapon, switching off the first one found leaves no
        // part in view. A weapon split into several meshes would break that.
        Assert.Single(weapon.GetComponentsInChildren<Lariat.Engine.Rendering.MeshRenderer>());
    }

    [Fact]
    public void A_villager_attacks_while_asked_firing_its_events_in_order_and_stands_as_soon_as_it_is_not()
    {
        using var host = new EngineHost(1);
        var model = Build("Villager");
        var log = model.AddComponent<AttackLog>();
        var a = model.GetComponent<Animator>()!;
        a.SetBool(AnimNames.IsAttack, true);
        // One attack takes about 1.1 s, so 1.5 s ends inside the second, which has begun only
        // because the flag is still set.
        Run(host, 1.5f);
        Assert.Equal("Attack", a.CurrentStateName);
        a.SetBool(AnimNames.IsAttack, false);
        Run(host, 1.5f);
        Assert.Equal("Idle", a.CurrentStateName);
        // Cleared 0.4 s into the second run, before its throw: that run stops there.
        Assert.Equal(["start", "attack", "end", "start"], log.Calls);
    }

    [Fact]
    public void A_beast_flinches_then_strikes_with_the_chosen_attack_and_dies_once()
    {
        using var host = new EngineHost(1);
        var model = Build("Brute");
        var log = model.AddComponent<AttackLog>();
        var a = model.GetComponent<Animator>()!;
        a.SetBool(AnimNames.IsReadyAttack, true);
        a.SetBool(AnimNames.IsAttack, true);
        a.SetInteger(AnimNames.AttackIndex, 2);
        // The flinch is asked for in the same frame as the attack, and Hit must win. The attack
        // flags stay set and take effect once the flinch is over.
        a.SetTrigger(AnimNames.IsBeAttack);
        host.Tick(1 / 60f);
        Assert.Equal("Hit", a.CurrentStateName);
        // In 0.6 s the flinch must end and the attack begin; index 2 selects the state Attack2.
        Run(host, 0.6f);
        Assert.Equal("Attack2", a.CurrentStateName);
        Run(host, 0.6f);
        // The second 0.6 s reaches the strike but not the end event, so a change to the clip's
        // timing can break this list.
        Assert.Equal(["start 110000", "attack 110000"], log.Calls);
        a.SetTrigger(AnimNames.IsDeath);
        // The attack flags are still set during these 3 s, so this also shows that they do not
        // pull the beast out of Death.
        Run(host, 3f);
        Assert.Equal("Death", a.CurrentStateName);
        // Counts only the death entries, because the interrupted attack may have logged more calls
        // before it.
        Assert.Equal(1, log.Calls.Count(c => c == "death"));
    }

    [Fact]
    public void The_hero_in_a_level_walks_while_the_joystick_is_pushed()
    {
        using var host = new EngineHost(1);
        GameContent.Install(host, new BootOptions(StartBuildIndex: 1));
        host.Scenes.LoadSceneNow(0);
        Run(host, 0.1f);
        var hero = GameManager.instance!.player!;
        var a = hero.GetComponentInChildren<Animator>()!;
        // GetComponentInChildren could find an animator deeper down; the model must be the hero's
        // first child and carry the animator itself.
        Assert.Same(hero.Transform.GetChild(0).GameObject, a.GameObject);
        Assert.Equal("Idle", a.CurrentStateName);
        GameManager.instance.joystick!.Direction = new System.Numerics.Vector2(0, 0.5f);
        Run(host, 0.3f);
        Assert.Equal("Walk", a.CurrentStateName);
        // A push of about 0.007 is not zero, yet it must count as standing still, so a slightly
        // off-centre stick does not make the hero walk.
        GameManager.instance.joystick.Direction = new System.Numerics.Vector2(0.005f, 0.005f);
        Run(host, 0.3f);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    private static void Run(EngineHost host, float seconds)
    {
        // Adds up float steps until the time is reached, so rounding can add a tick; callers
        // should not rely on an exact frame count.
        for (float t = 0; t < seconds; t += 1 / 60f) host.Tick(1 / 60f);
    }

    private sealed class AttackLog : Component
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// A zero argument is logged as the bare word, which keeps the villager's log short, while
        /// a beast's digits show up as in "start 110000".
        /// </summary>
        public void OnAttackStart(int n) => Calls.Add(n == 0 ? "start" : $"start {n}");
        public void OnAttack(int n) => Calls.Add(n == 0 ? "attack" : $"attack {n}");
        public void OnAttackEnd(int n) => Calls.Add(n == 0 ? "end" : $"end {n}");
        public void OnDeath() => Calls.Add("death");
    }
}
