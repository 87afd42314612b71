using System.Numerics;

namespace Throng.Engine.Rendering;

/// <summary>
/// How each part of a skinned mesh swings in each clip slot: per (slot, part) a vector (axis
/// 0/1/2, amplitude in radians, phase in cycles, offset in radians) that the GPU evaluates, and
/// per slot the body's bounce height and forward lean, applied to the whole body. The angle of a
/// part at clip phase t is offset + amplitude x sin(2 pi (t + phase)); the bounce is
/// bob x (0.5 - 0.5 cos(4 pi t)).
/// </summary>
public sealed class MotionTable
{
    public const int MaxSlots = 8;
    public const int MaxParts = 8;

    /// <summary>[slot * MaxParts + part]</summary>
    public readonly Vector4[] Parts = new Vector4[MaxSlots * MaxParts];
    /// <summary>[slot]: x = bounce height, y = forward lean in radians.</summary>
    public readonly Vector4[] Slots = new Vector4[MaxSlots];

    /// <summary>The angle in radians of a part in a slot at a phase (the formula above).</summary>
    public float Angle(int slot, int part, float phase)
    {
        Vector4 m = Parts[slot * MaxParts + part];
        return m.W + m.Y * MathF.Sin(2f * MathF.PI * (phase + m.Z));
    }

    /// <summary>The bounce height of a slot at a phase.</summary>
    public float Bounce(int slot, float phase) => Slots[slot].X * (0.5f - 0.5f * MathF.Cos(4f * MathF.PI * phase));
}
