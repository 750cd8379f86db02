using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>An enemy of a kind placed in the level: its model, bones, attack points and attack area, wired to its
/// <see cref="Enemy"/>.</summary>
public static class EnemyTemplate
{
    // SKELETON: a stand-in model until the enemy kinds have their own.
    public static Enemy Build(GameObject? parent, EnemyKind kind, Vector3 position, float facing, float hp, int dropMeat)
    {
        var go = new GameObject($"Enemy {kind}") { Layer = Layers.Enemy };
        if (parent is not null) go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0, facing, 0);
        BeastModel.Build(go, BeastKind.Brute);
        var enemy = go.AddComponent<Enemy>();
        enemy.kind = kind;
        enemy.hp = hp;
        enemy.DropMeat = dropMeat;
        return enemy;
    }
}
