using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// An enemy of a kind placed in the level, wired to its <see cref="Enemy"/> (the goat's and the fox's own classes
/// for those two): the model (first child, with the
/// animator and the <see cref="EnemyAniCon"/>), the six body-part bones, the attack points under one parent (the
/// enemy moves them onto the bones when it starts), a solid box on the enemy layer on the enemy's own object (the
/// first collider, so the one death switches off), the attack area on a child and a hidden hull the size of the
/// whole model that places the health bar over its head; and its death and victory effects (<see cref="EnemyEffects"/>).
/// </summary>
public static class EnemyTemplate
{
    public static Enemy Build(GameObject? parent, EnemyKind kind, Vector3 position, float facing, float hp, int dropMeat)
    {
        var go = new GameObject($"Enemy {kind}") { Layer = Layers.Enemy };
        if (parent is not null) go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0, facing, 0);
        var body = EnemyKinds.BodyOf(kind);
        var box = go.AddComponent<BoxCollider>();
        box.Center = body.BoxCenter;
        box.Size = body.BoxSize;
        // The beast is moved by its tweens, not by forces: a kinematic body tells the physics (and the hero's
        // controller) that this collider moves, so what it shoves gives way to it but never through a wall.
        go.AddComponent<Rigidbody>().IsKinematic = true;

        var model = EnemyKinds.BuildModel(go, kind);
        model.AddComponent<EnemyAniCon>();
        var enemy = AddEnemy(go, kind);
        enemy.kind = kind;
        enemy.hp = hp;
        enemy.DropMeat = dropMeat;
        enemy.ani = model.GetComponent<Animator>();
        enemy.render = Hull(model, body);
        enemy.neck = Bone(model, body.Neck);
        enemy.BodyRoot = Bone(model, body.Body);
        enemy.LeftHand = Bone(model, body.LeftHand);
        enemy.RightHand = Bone(model, body.RightHand);
        enemy.LeftFoot = Bone(model, body.LeftFoot);
        enemy.RightFoot = Bone(model, body.RightFoot);
        enemy.wpeaponAttackPointPar = AttackPoints(go, model, body);
        TriggerSphere.Add(go, "AttackArea", new Vector3(0, 0.5f, 0), body.AreaRadius).AddComponent<EnemyAttackArea>();
        EnemyEffects.Build(go, enemy, kind, body.BoxCenter.Y + body.BoxSize.Y / 2);
        return enemy;
    }

    // The goat and the fox patrol, react to ropes and die in their own ways; the others are the plain enemy.
    private static Enemy AddEnemy(GameObject go, EnemyKind kind) => kind switch
    {
        EnemyKind.ShanYang => go.AddComponent<EnemyShanYang>(),
        EnemyKind.HuLi => go.AddComponent<Enemy_HuLi>(),
        _ => go.AddComponent<Enemy>(),
    };

    private static Transform Bone(GameObject model, string path) =>
        model.Transform.Find(path) ?? throw new InvalidOperationException($"{model.Transform.Parent?.GameObject.Name} has no bone '{path}'.");

    // Placed where the body parts stand in the rest pose; the enemy re-parents them under the bones.
    private static Transform AttackPoints(GameObject enemy, GameObject model, EnemyBody body)
    {
        var par = new GameObject("AttackPoints") { Layer = enemy.Layer };
        par.Transform.SetParent(enemy.Transform, worldPositionStays: false);
        for (int i = 0; i < body.Points.Count; i++)
        {
            var (part, offset) = body.Points[i];
            var point = new GameObject($"Point {part} {i}") { Layer = enemy.Layer };
            point.Transform.SetParent(par.Transform, worldPositionStays: false);
            point.Transform.Position = Bone(model, body.BoneOf(part)).TransformPoint(offset);
            point.AddComponent<AttackPoint>().state = part;
        }
        return par.Transform;
    }

    // A switched-off box as large as the model: the enemy sizes and places its health bar from its renderer, and
    // no single part of a model made of primitives spans the whole creature.
    private static MeshRenderer Hull(GameObject model, EnemyBody body)
    {
        var hull = new GameObject("Hull") { Layer = model.Layer };
        hull.Transform.SetParent(model.Transform, worldPositionStays: false);
        hull.Transform.LocalPosition = body.BoxCenter;
        hull.Transform.LocalScale = body.BoxSize;
        var r = hull.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Box;
        r.CastShadows = false;
        r.Enabled = false;
        return r;
    }
}
