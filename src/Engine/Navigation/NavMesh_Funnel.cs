using System.Numerics;

namespace Throng.Engine.Navigation;

// String pulling: the funnel over the corridor's portals keeps the tightest left and right
// boundary seen from the current apex; when one side crosses the other, that side's point
// becomes a corner and the new apex.
public sealed partial class NavMesh
{
    private void StringPull(Vector3 start, Vector3 end, int corridorLength, NavMeshPath path)
    {
        int n = 0;
        portalLeft[n] = portalRight[n] = Flat(start); portalLeftY[n] = portalRightY[n] = start.Y; n++;
        for (int i = 0; i + 1 < corridorLength; i++)
        {
            Portal(corridor[i], corridor[i + 1], out portalLeft[n], out portalLeftY[n], out portalRight[n], out portalRightY[n]);
            n++;
        }
        portalLeft[n] = portalRight[n] = Flat(end); portalLeftY[n] = portalRightY[n] = end.Y; n++;

        path.Add(start);
        Vector2 apex = portalLeft[0], left = portalLeft[0], right = portalRight[0];
        float apexY = start.Y, leftY = apexY, rightY = apexY;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < n; i++)
        {
            var pl = portalLeft[i]; var pr = portalRight[i];
            // Right side: tighten when the new right point lies left of (or on) the current right edge.
            if (Cross(right - apex, pr - apex) >= 0)
            {
                if (apex == right || Cross(left - apex, pr - apex) < 0)
                {
                    right = pr; rightY = portalRightY[i]; rightIndex = i;
                }
                else
                {
                    path.Add(new Vector3(left.X, leftY, left.Y));
                    apex = left; apexY = leftY; apexIndex = leftIndex;
                    right = left = apex; rightY = leftY = apexY; rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            // Left side: tighten when the new left point lies right of (or on) the current left edge.
            if (Cross(left - apex, pl - apex) <= 0)
            {
                if (apex == left || Cross(right - apex, pl - apex) > 0)
                {
                    left = pl; leftY = portalLeftY[i]; leftIndex = i;
                }
                else
                {
                    path.Add(new Vector3(right.X, rightY, right.Y));
                    apex = right; apexY = rightY; apexIndex = rightIndex;
                    right = left = apex; rightY = leftY = apexY; rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        path.Add(end);
    }
}
