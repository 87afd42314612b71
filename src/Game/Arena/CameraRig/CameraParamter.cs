namespace Throng.Game.Arena.CameraRig;

/// <summary>The six settings of the follow camera, swapped as one value (the skin shop's showroom view).</summary>
public sealed class CameraParamter
{
    public float zoom = 10f;
    public float yaw = 150f;
    public float pitch = 45f;
    public float acceleration = 10f;
    public float speed = 60f;
    public float angleSpeed = 120f;
}
