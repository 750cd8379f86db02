using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>The hero: its model (<see cref="HeroModel"/>, the first child) walking while the joystick is pushed.</summary>
internal static class HeroTemplate
{
    public static Player Build(Vector3 position, float facing)
    {
        var hero = new GameObject("Player") { Layer = Layers.Player, Tag = "Player" };
        hero.Transform.Position = position;
        hero.Transform.EulerAngles = new Vector3(0, facing, 0);
        var model = HeroModel.Build(hero);
        hero.AddComponent<JoystickWalkAnimation>();
        HeroPhysics.Add(hero, model.Transform);
        return hero.AddComponent<Player>();
    }
}
