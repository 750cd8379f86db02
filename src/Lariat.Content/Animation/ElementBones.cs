namespace Lariat.Content.Animation;

/// <summary>The bone paths of the floating element creature, below the object that carries the animator. The
/// enemy's body-part bones map onto them: neck = Neck, body = Body, hands = the floating fists, feet = the two
/// wisps it hovers on.</summary>
public static class ElementBones
{
    public const string Root = "Root";
    public const string Body = "Root/Body";
    public const string Neck = "Root/Body/Neck";
    public const string Head = "Root/Body/Neck/Head";
    public const string ArmL = "Root/Body/ArmL";
    public const string ArmR = "Root/Body/ArmR";
    public const string HandL = "Root/Body/ArmL/Hand";
    public const string HandR = "Root/Body/ArmR/Hand";
    public const string FootL = "Root/FootL";
    public const string FootR = "Root/FootR";

    /// <summary>Height of the hovering core above the model's origin in the rest pose.</summary>
    public const float FloatHeight = 1.15f;
}
