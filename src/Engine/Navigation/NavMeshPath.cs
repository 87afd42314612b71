using System.Numerics;

namespace Throng.Engine.Navigation;

/// <summary>
/// A path's corner points (corner 0 is the start point, the last the end point) and its status.
/// Reuse one object for many queries: its corner store only grows.
/// </summary>
public sealed class NavMeshPath
{
    internal Vector3[] corners = new Vector3[32];
    internal int cornerCount;

    /// <summary>How the query that filled this path ended.</summary>
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Number of corners.</summary>
    public int CornerCount => cornerCount;

    /// <summary>A copy of the corners (allocates; use <see cref="GetCornersNonAlloc"/> per frame).</summary>
    public Vector3[] Corners => corners.AsSpan(0, cornerCount).ToArray();

    /// <summary>Copies the corners into results and returns how many were copied (at most its length).</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(cornerCount, results.Length);
        Array.Copy(corners, results, n);
        return n;
    }

    /// <summary>Removes every corner and marks the path invalid.</summary>
    public void ClearCorners()
    {
        cornerCount = 0;
        Status = NavMeshPathStatus.PathInvalid;
    }

    internal void Add(Vector3 p)
    {
        if (cornerCount > 0 && Vector3.DistanceSquared(corners[cornerCount - 1], p) < 1e-10f) return;
        if (cornerCount == corners.Length) Array.Resize(ref corners, corners.Length * 2);
        corners[cornerCount++] = p;
    }
}
