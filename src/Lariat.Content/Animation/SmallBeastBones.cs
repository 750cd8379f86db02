namespace Lariat.Content.Animation;

/// <summary>The bone paths of the goat and the fox, below the object that carries the animator: a body on the hip
/// joint, neck and head, a tail of two joints, and four legs hinged at the hip and again at the knee. The enemy's
/// body-part bones map onto them: neck = Neck, body = Body, left and right hand = the front legs below the knee,
/// left and right foot = the hind legs below the knee, so ropes hold on near the hooves and paws. Bones rest
/// unrotated, so rotation keys are turns away from the rest pose.</summary>
public static class SmallBeastBones
{
    public const string Root = "Root";
    public const string Body = "Root/Body";
    public const string Neck = "Root/Body/Neck";
    public const string Head = "Root/Body/Neck/Head";
    public const string Tail = "Root/Body/Tail";
    public const string TailTip = "Root/Body/Tail/Tip";
    public const string LegFL = "Root/LegFL";
    public const string LegFR = "Root/LegFR";
    public const string LegBL = "Root/LegBL";
    public const string LegBR = "Root/LegBR";
    public const string KneeFL = "Root/LegFL/Knee";
    public const string KneeFR = "Root/LegFR/Knee";
    public const string KneeBL = "Root/LegBL/Knee";
    public const string KneeBR = "Root/LegBR/Knee";
}
