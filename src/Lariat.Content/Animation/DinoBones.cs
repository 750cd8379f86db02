namespace Lariat.Content.Animation;

/// <summary>The bone paths of the two-legged dinosaur, below the object that carries the animator. The enemy's
/// body-part bones map onto them: neck = Neck, body = Body, hands = the little arms, feet = the legs. Bones rest
/// unrotated, so rotation keys are turns away from the rest pose.</summary>
public static class DinoBones
{
    public const string Root = "Root";
    public const string Body = "Root/Body";
    public const string Neck = "Root/Body/Neck";
    public const string Head = "Root/Body/Neck/Head";
    public const string Jaw = "Root/Body/Neck/Head/Jaw";
    public const string ArmL = "Root/Body/ArmL";
    public const string ArmR = "Root/Body/ArmR";
    public const string Tail = "Root/Tail";
    public const string TailTip = "Root/Tail/Tip";
    public const string LegL = "Root/LegL";
    public const string LegR = "Root/LegR";

    /// <summary>Height of the hips above the model's origin in the rest pose.</summary>
    public const float HipsHeight = 1.55f;
}
