using System.Numerics;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// How an enemy kind's model is wired to its <see cref="Enemy"/>: the bones of its six body parts (paths below the
/// model), its attack points (each an offset in the frame of its part's bone), the box its body fills from the
/// ground up (solid collider, and what sizes its health bar) and the radius of its attack area.
/// </summary>
internal sealed record EnemyBody(
    string Neck, string Body, string LeftHand, string RightHand, string LeftFoot, string RightFoot,
    IReadOnlyList<(BodyPosState Part, Vector3 Offset)> Points,
    Vector3 BoxCenter, Vector3 BoxSize, float AreaRadius)
{
    public string BoneOf(BodyPosState part) => part switch
    {
        BodyPosState.Neck => Neck,
        BodyPosState.Body => Body,
        BodyPosState.LeftHand => LeftHand,
        BodyPosState.RightHand => RightHand,
        BodyPosState.LeftFoot => LeftFoot,
        _ => RightFoot,
    };
}
