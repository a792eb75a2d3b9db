namespace BumpCity.Game.Scene;

/// <summary>The shapes and colours of one character model; <see cref="Dress"/> adds its hat, hair and gear.</summary>
internal sealed record SkinLook(
    string Name,
    string Shirt,
    string Trousers,
    string Skin,
    PrimitiveMesh TorsoShape,
    PrimitiveMesh HeadShape,
    Vector3 TorsoScale,
    Action<SkinBuilder, SkinBody> Dress);
