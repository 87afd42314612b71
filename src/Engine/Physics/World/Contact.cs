using System.Numerics;

namespace Throng.Engine.Physics.World;

/// <summary>A touching pair found by the narrow phase: dense indices, normal from A to B.</summary>
internal struct Contact
{
    public int A;
    public int B;
    public Vector3 Normal;
    public float Depth;      // > 0 overlap, <= 0 gap within the contact offset
    public float Impulse;    // accumulated normal impulse of the velocity solve
    public bool IsTrigger;
    public bool Solid;       // takes part in the solve (at least one side dynamic, no trigger)
    public bool DynamicA;    // which sides the solve moves: the islands of a parallel step follow them
    public bool DynamicB;

    public Contact(int a, int b, Vector3 normal, float depth, bool trigger, bool dynamicA, bool dynamicB)
    {
        A = a; B = b; Normal = normal; Depth = depth; Impulse = 0; IsTrigger = trigger;
        Solid = !trigger && (dynamicA || dynamicB);
        DynamicA = dynamicA; DynamicB = dynamicB;
    }
}
