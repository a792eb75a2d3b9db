using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Presentation;

/// <summary>
/// The name-and-level panels as the match camera sees them, on the real scene: roles crowded
/// round the player must leave every panel readable (none overlapping another on screen) and
/// above its own role's head, however big the level has made the role.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class InfoPanelSpacingTests
{
    private readonly Arena _arena;

    public InfoPanelSpacingTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build().HoldRivals();
        ArenaMatch.Start(_arena);
        _arena.Run(0.1f);
        _arena.PlayerRole.moveBl = false;
        _arena.PlayerRole.rotateBl = false;
    }

    public static TheoryData<string, int, (float X, float Z, int Level)[]> Crowds => new()
    {
        // the player's level; where each rival stands from the player (x right, z away from the camera) and its level
        { "seven in a huddle", 1, [(0.8f, 0f, 1), (-0.8f, 0f, 1), (0f, 0.8f, 1), (0f, -0.8f, 1), (0.8f, 0.8f, 1), (-0.8f, -0.8f, 1), (0.8f, -0.8f, 1)] },
        { "a row across the screen", 1, [(-4.5f, 0f, 1), (-3f, 0f, 1), (-1.5f, 0f, 1), (1.5f, 0f, 1), (3f, 0f, 1), (4.5f, 0f, 1), (6f, 0f, 1)] },
        { "a file going away", 1, [(0f, 1.5f, 1), (0f, 3f, 1), (0f, 4.5f, 1), (0f, 6f, 1), (0f, 7.5f, 1), (0f, 9f, 1), (0f, 10.5f, 1)] },
        { "level 10 beside and in front", 10, [(1.2f, 0f, 10), (0f, -2f, 10), (-1.2f, 0.5f, 5), (12f, 0f, 1), (-12f, 0f, 1), (12f, 8f, 1), (-12f, 8f, 1)] },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Panels_of_roles_standing_together_overlap_nowhere_and_stand_above_their_heads(string crowd, int playerLevel, (float X, float Z, int Level)[] rivals)
    {
        Place(rivals);

        // the level rules: skin scale (level − 1) × 0.2 + 1, the player's panel at (level − 1) × 0.07 + 1.15 on its mount
        StaticData.CurrentSkin!.transform.localScale = Vector3.one * ((playerLevel - 1) * 0.2f + 1f);
        _arena.Hud.PlayerInfo.localPosition = new Vector3(0f, (playerLevel - 1) * 0.07f + 1.15f, 0f);

        _arena.Run(0.1f);

        var shown = new List<(string Role, Rect Face)>();
        foreach ((BaseRolesScript role, Transform panel) in Panels())
        {
            Rect face = OnScreen((RectTransform)panel.GetChild(0));
            float head = _arena.Camera.WorldToScreenPoint(HeadTop(role)).y;
            Assert.True(face.yMin >= head - 0.5f, $"{crowd}: the panel of {role.name} starts at {face.yMin}, below its head at {head}");
            shown.Add((role.name, face));
        }

        for (int a = 0; a < shown.Count; a++)
        {
            for (int b = a + 1; b < shown.Count; b++)
            {
                Assert.False(shown[a].Face.Overlaps(shown[b].Face), $"{crowd}: the panels of {shown[a].Role} {shown[a].Face} and {shown[b].Role} {shown[b].Face} overlap");
            }
        }
    }

    [Fact]
    public void Panels_of_roles_standing_apart_stay_right_over_their_own_heads()
    {
        Place([(-14f, 0f, 1), (14f, 0f, 1), (0f, 14f, 1), (-14f, 14f, 1), (14f, 14f, 1), (-28f, 0f, 1), (28f, 0f, 1)]);

        _arena.Run(0.1f);

        foreach ((BaseRolesScript role, Transform panel) in Panels())
        {
            ((RectTransform)panel.GetChild(0)).GetWorldCorners(out Vector3 bottomLeft, out _, out _, out Vector3 bottomRight);
            Vector3 bottom = (bottomLeft + bottomRight) * 0.5f;
            Vector3 head = HeadTop(role);
            Assert.True(new Vector2(bottom.x - head.x, bottom.z - head.z).magnitude < 0.05f, $"the panel of {role.name} hangs at {bottom}, its role stands at {head}");

            // a rival's markers stand between its head and its panel
            Assert.InRange(bottom.y - head.y, 0f, 2f);
        }
    }

    private void Place((float X, float Z, int Level)[] rivals)
    {
        Vector3 at = _arena.PlayerRole.transform.position;
        for (int i = 0; i < rivals.Length; i++)
        {
            EnemyRolesScript rival = _arena.RivalRoles[i];
            rival.GetComponent<NavMeshAgent>()!.enabled = false;
            rival.transform.position = at + new Vector3(rivals[i].X, 0f, rivals[i].Z);
            rival.unitLv = rivals[i].Level;

            // the level rules: skin scale (level − 1) × 0.2 + 1, panel height (level − 1) × 0.6 + 4
            rival.currentSkin!.transform.localScale = Vector3.one * ((rivals[i].Level - 1) * 0.2f + 1f);
            rival.modeSize = (rivals[i].Level - 1) * 0.6f + 4f;
        }
    }

    private IEnumerable<(BaseRolesScript Role, Transform Panel)> Panels()
    {
        yield return (_arena.PlayerRole, _arena.Hud.PlayerInfo);
        for (int i = 0; i < _arena.RivalRoles.Count; i++)
        {
            yield return (_arena.RivalRoles[i], _arena.Hud.RivalInfo[i]);
        }
    }

    /// <summary>The point over the role's feet as high as the highest part of the skin it wears.</summary>
    private static Vector3 HeadTop(BaseRolesScript role)
    {
        float top = float.NegativeInfinity;
        foreach (MeshRenderer part in role.roleSkin.GetComponentsInChildren<MeshRenderer>())
        {
            // unit primitives: capsules and cylinders are 2 tall, the rest 1; parts stand upright or nearly
            float tall = part.mesh is PrimitiveMesh.Capsule or PrimitiveMesh.Cylinder ? 2f : 1f;
            top = MathF.Max(top, part.transform.position.y + part.transform.lossyScale.y * tall * 0.5f);
        }

        Vector3 feet = role.transform.position;
        return new Vector3(feet.x, top, feet.z);
    }

    private Rect OnScreen(RectTransform face)
    {
        face.GetWorldCorners(out Vector3 bottomLeft, out Vector3 topLeft, out Vector3 topRight, out Vector3 bottomRight);
        float xMin = float.PositiveInfinity, xMax = float.NegativeInfinity, yMin = float.PositiveInfinity, yMax = float.NegativeInfinity;
        foreach (Vector3 corner in (ReadOnlySpan<Vector3>)[bottomLeft, topLeft, topRight, bottomRight])
        {
            Vector3 s = _arena.Camera.WorldToScreenPoint(corner);
            xMin = MathF.Min(xMin, s.x);
            xMax = MathF.Max(xMax, s.x);
            yMin = MathF.Min(yMin, s.y);
            yMax = MathF.Max(yMax, s.y);
        }

        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }
}
