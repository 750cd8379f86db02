using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game;

// Health and its bar: the bar is made at the first damage, sized from the model, and follows every change.
public partial class Enemy
{
    public float Hp
    {
        get => hp;
        set
        {
            if (value < hp && uiHealthBar is null) CreateHealthBar();
            hp = value;
            if (uiHealthBar.IsAlive())
            {
                uiHealthBar.IsShowed = true;
                uiHealthBar.Value = maxHp > 0f ? hp / maxHp : 0f;
            }
            if (hp <= 0f)
            {
                // Heard at the killing blow, once, whatever kind of beast falls.
                if (state != EnemyState.Death) GameSound.Play(SoundNames.EnemyDeath, Transform.Position);
                state = EnemyState.Death;
                hp = 0f;
                if (uiHealthBar.IsAlive()) uiHealthBar.IsShowed = false;
            }
        }
    }

    /// <summary>A thrown weapon has arrived: it hurts, then sticks in the body part it was aimed at.</summary>
    public void isBeAttacked(Weapon weapon)
    {
        Hp = hp - weapon.Damage;
        var bone = BoneOf(weapon.state);
        if (bone is not null) weapon.Transform.SetParent(bone, worldPositionStays: true);
    }

    // Without a UI root or a bar template the enemy simply fights on without a bar. Without a model renderer the
    // bar sits on the enemy's origin and keeps its own width.
    private void CreateHealthBar()
    {
        var area = UIGame.instance.IsAlive() ? UIGame.instance.areaHealthBar : null;
        if (!area.IsAlive()) return;
        bool sized = render.IsAlive();
        if (sized)
        {
            var size = 2f * render!.Bounds.Extents;
            healthBarOffset = new Vector3(0f, 0.9f * size.Y, 0f);
            healthBarWidth = 80f * size.X;
        }
        uiHealthBar = area.AddHealthBar(Transform, healthBarOffset);
        if (uiHealthBar is not null && sized) uiHealthBar.Width = healthBarWidth;
    }
}
