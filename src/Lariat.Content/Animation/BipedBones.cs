namespace Lariat.Content.Animation;

/// <summary>The bone paths of the two-legged models (the hero and the villagers), below the object that carries
/// the animator. Bones rest unrotated, so rotation keys are turns away from the rest pose.</summary>
public static class BipedBones
{
    public const string Hips = "Hips";
    public const string Body = "Hips/Body";
    public const string Head = "Hips/Body/Head";
    public const string ArmL = "Hips/Body/ArmL";
    public const string ArmR = "Hips/Body/ArmR";
    public const string HandL = "Hips/Body/ArmL/Hand";
    public const string HandR = "Hips/Body/ArmR/Hand";
    public const string LegL = "Hips/LegL";
    public const string LegR = "Hips/LegR";

    /// <summary>Height of the hips above the model's origin in the rest pose.</summary>
    public const float HipsHeight = 0.62f;
}
