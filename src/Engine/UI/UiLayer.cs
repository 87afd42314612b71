/*
 * Holds the commands and pointer targets of one layer, plus the parent state from which UiSystem
 * resumes a nested canvas; instances are pooled and refilled on each build.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;

namespace Throng.Engine.UI;

/// <summary>One drawing layer while building: a root canvas or a nested canvas that overrides sorting.</summary>
internal sealed class UiLayer
{
    public readonly UiDrawList Commands = new();
    public RaycastEntry[] Targets = new RaycastEntry[32];
    public int TargetCount;
    public int Order;
    public int Sequence;
    public Transform Node = null!;
    public Matrix4x4 ParentWorld;
    public Vector2 ParentSize, ParentPivot;
    public bool IsRoot;
    public Rect Clip;
    public bool Clipped;

    /// <summary>
    /// Drops references to graphics and nodes but keeps the buffers; UiSystem.NewLayer resets
    /// IsRoot and Clipped.
    /// </summary>
    public void Reset()
    {
        Commands.Clear();
        Array.Clear(Targets, 0, TargetCount);
        TargetCount = 0;
        Node = null!;
    }

    public void AddTarget(in RaycastEntry e)
    {
        if (TargetCount == Targets.Length) Array.Resize(ref Targets, Targets.Length * 2);
        Targets[TargetCount++] = e;
    }
}
