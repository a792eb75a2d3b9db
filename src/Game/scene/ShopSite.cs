namespace BumpCity.Game.Scene;

/// <summary>
/// A shop's place: the corner of block (<see cref="Column"/>, <see cref="Row"/>) given by the signs
/// <see cref="SlotX"/> and <see cref="SlotZ"/>, opening towards the street on side <see cref="Facing"/>.
/// </summary>
public readonly record struct ShopSite(int Column, int Row, int SlotX, int SlotZ, Vector3 Facing)
{
    /// <summary>Half the distance between the centres of a block's four corner lots.</summary>
    public const float SlotOffset = 2.4f;

    public Vector3 Center => CityPlan.BlockCenter(Column, Row) + new Vector3(SlotX * SlotOffset, 0f, SlotZ * SlotOffset);

    /// <summary>The point on the middle of the street in front of the shop, where a rival goes to buy.</summary>
    public Vector3 Front
    {
        get
        {
            Vector3 c = Center;
            Vector3 block = CityPlan.BlockCenter(Column, Row);
            float reach = CityPlan.BlockSize * 0.5f + CityPlan.StreetWidth * 0.5f;
            return Facing.x != 0f
                ? CityPlan.At(block.x + Facing.x * reach, c.z)
                : CityPlan.At(c.x, block.z + Facing.z * reach);
        }
    }
}
