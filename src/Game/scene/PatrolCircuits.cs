namespace BumpCity.Game.Scene;

/// <summary>
/// One patrol circuit per rival: 16 points spaced evenly round a ring of streets, the rings
/// differing in size and place and all running clockwise, so that rivals sharing a street walk it
/// the same way (navigation agents do not step round each other, and two walking head-on stand
/// pressed together). On each circuit the points closest to the two nearest shops move to the
/// street in front of those shops and are tagged "Shop", so that a rival on patrol passes by and
/// buys. Each ring's points start a share of a spacing past its north-west crossing, chosen so that
/// no leg of a circuit first comes within a rival's sensing reach of another circuit's point 3 to
/// 4.6 units after its start: a weaker rival turned back there by a stronger one standing at that
/// point would reach the 3-unit circle of the point it fell back to and turn round again, walking
/// to and fro within a unit for as long as the other stands.
/// </summary>
internal static class PatrolCircuits
{
    public const int PointsPerCircuit = 16;
    public const int ShopsPerCircuit = 2;

    /// <summary>Each ring by its west, east, north and south street.</summary>
    public static readonly (int West, int East, int North, int South)[] Rings =
    [
        (0, 5, 0, 5), (1, 4, 1, 4), (0, 3, 0, 3), (2, 5, 0, 3), (0, 3, 2, 5), (2, 5, 2, 5), (1, 4, 0, 5),
    ];

    /// <summary>Per ring, how far past its north-west crossing its first point lies, in spacings of its points.</summary>
    public static readonly float[] Starts = [24f / 32f, 14f / 32f, 18f / 32f, 18f / 32f, 18f / 32f, 18f / 32f, 29f / 32f];

    public static List<List<Transform>> Build(int circuits)
    {
        GameObject root = Parts.Node("Patrols", null, Vector3.zero);
        var all = new List<List<Transform>>(circuits);
        for (int c = 0; c < circuits; c++)
        {
            Vector3[] points = Ring(Rings[c % Rings.Length], Starts[c % Starts.Length]);
            bool[] atShop = MoveToShops(points);
            GameObject circuit = Parts.Node($"Circuit {c}", root.transform, Vector3.zero);
            var nodes = new List<Transform>(PointsPerCircuit);
            for (int i = 0; i < points.Length; i++)
            {
                GameObject point = Parts.Node($"Point {i}", circuit.transform, points[i]);
                if (atShop[i])
                {
                    point.tag = SceneTags.Shop;
                }

                nodes.Add(point.transform);
            }

            all.Add(nodes);
        }

        return all;
    }

    /// <summary>16 points evenly spaced clockwise along the ring, the first <paramref name="start"/> of a spacing past its north-west crossing.</summary>
    private static Vector3[] Ring((int West, int East, int North, int South) ring, float start)
    {
        Vector3[] corners =
        [
            CityPlan.Crossing(ring.West, ring.North), CityPlan.Crossing(ring.East, ring.North),
            CityPlan.Crossing(ring.East, ring.South), CityPlan.Crossing(ring.West, ring.South),
        ];

        float perimeter = 0f;
        for (int i = 0; i < 4; i++)
        {
            perimeter += Vector3.Distance(corners[i], corners[(i + 1) % 4]);
        }

        var points = new Vector3[PointsPerCircuit];
        int side = 0;
        float sideStart = 0f;
        for (int p = 0; p < PointsPerCircuit; p++)
        {
            float along = perimeter * (p + start) / PointsPerCircuit;
            float sideLength = Vector3.Distance(corners[side], corners[(side + 1) % 4]);
            while (along > sideStart + sideLength)
            {
                sideStart += sideLength;
                side++;
                sideLength = Vector3.Distance(corners[side], corners[(side + 1) % 4]);
            }

            points[p] = Vector3.Lerp(corners[side], corners[(side + 1) % 4], (along - sideStart) / sideLength);
        }

        return points;
    }

    /// <summary>Moves the point nearest to each of the nearest shops onto that shop's front; returns which points did.</summary>
    private static bool[] MoveToShops(Vector3[] points)
    {
        var moved = new bool[points.Length];
        var used = new bool[CityPlan.ShopSites.Length];
        for (int n = 0; n < ShopsPerCircuit; n++)
        {
            int bestShop = -1;
            int bestPoint = -1;
            float best = float.PositiveInfinity;
            for (int s = 0; s < CityPlan.ShopSites.Length; s++)
            {
                if (used[s])
                {
                    continue;
                }

                Vector3 front = CityPlan.ShopSites[s].Front;
                for (int p = 0; p < points.Length; p++)
                {
                    float d = Vector3.Distance(points[p], front);
                    if (!moved[p] && d < best)
                    {
                        best = d;
                        bestShop = s;
                        bestPoint = p;
                    }
                }
            }

            used[bestShop] = true;
            moved[bestPoint] = true;
            points[bestPoint] = CityPlan.ShopSites[bestShop].Front;
        }

        return moved;
    }
}
