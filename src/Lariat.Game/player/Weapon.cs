using Lariat.Engine;

namespace Lariat.Game;

/// <summary>A thrown weapon: flies at an enemy's attack point, hurts the enemy and sticks in the body part it hit.</summary>
public class Weapon : Behaviour
{
    public int Damage;
    public BodyPosState state;
    private bool isFly;
    private Enemy? thisEnemy;
    private Transform? targetTra;

    public bool IsFly { get => isFly; set => isFly = value; }
    public Enemy? ThisEnemy { get => thisEnemy; set => thisEnemy = value; }
    public Transform? TargetTra { get => targetTra; set => targetTra = value; }

    public void FlyToTarget(Transform target, Enemy enemy)
    {
        isFly = true;
        thisEnemy = enemy;
        targetTra = target;
    }
}
