namespace BumpCity.Game.Scene;

/// <summary>
/// The moving parts of a character model, each a direct child of the skin: the torso (named
/// "SA_Character", carrying the skin's own material), the head, and pivots at the shoulders and
/// hips from which the limbs hang. Hats, hair and gear hang on the head or the torso.
/// </summary>
public sealed class SkinBody
{
    public const string CharacterName = "SA_Character";

    public const float HipHeight = 0.78f;
    public const float ShoulderHeight = 1.36f;
    public const float HeadHeight = 1.68f;

    internal SkinBody(GameObject root, MeshRenderer character, Transform head, Transform armLeft, Transform armRight, Transform legLeft, Transform legRight, float size)
    {
        Size = size;
        Root = root;
        Character = character;
        Head = head;
        ArmLeft = armLeft;
        ArmRight = armRight;
        LegLeft = legLeft;
        LegRight = legRight;
    }

    public GameObject Root { get; }

    /// <summary>How many times its natural height the model was built; the heights above are at size 1.</summary>
    public float Size { get; }

    public MeshRenderer Character { get; }

    public Transform Head { get; }

    public Transform ArmLeft { get; }

    public Transform ArmRight { get; }

    public Transform LegLeft { get; }

    public Transform LegRight { get; }
}
