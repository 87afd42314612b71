using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Engine.UI;

namespace Throng.Game.UI.Celebrations;

/// <summary>
/// A burst of paper confetti over the screen: pieces shot up from both bottom corners, falling
/// back with a flutter and a spin, in tones of one colour with a few gold and white ones, fading
/// out at the end. The pieces are the node's children (made by the template); their flight lives
/// in kept arrays, so a frame allocates nothing, measured from their corner in heights of the
/// node, so a burst started before the node's first layout (or a window resized mid-flight) still
/// fills it. Its own random source keeps the match's seeded one untouched.
/// </summary>
public sealed class Confetti : Behaviour, IUpdatable
{
    /// <summary>How long a burst lasts, seconds.</summary>
    public float seconds = 3f;
    /// <summary>Pull downwards, heights of the screen per second per second.</summary>
    public float gravity = 1.25f;
    /// <summary>Air drag per second: paper soon falls at a slow, steady pace (gravity over drag).</summary>
    public float drag = 2.5f;

    private static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);

    [NonSerialized] private RectTransform[] pieces = Array.Empty<RectTransform>();
    [NonSerialized] private Image?[] images = Array.Empty<Image?>();
    [NonSerialized] private Vector2[] at = Array.Empty<Vector2>(), velocity = Array.Empty<Vector2>();
    [NonSerialized] private float[] spin = Array.Empty<float>(), turn = Array.Empty<float>(), flutter = Array.Empty<float>();
    [NonSerialized] private Color[] tone = Array.Empty<Color>();
    [NonSerialized] private readonly Random random = new(20_27);
    [NonSerialized] private float age = float.PositiveInfinity;
    // The node's own box, found once (a frame searches for nothing).
    [NonSerialized] private RectTransform? area;

    /// <summary>True while a burst flies.</summary>
    public bool Playing => age < seconds;

    /// <summary>Starts a burst in tones of <paramref name="colour"/>.</summary>
    public void Play(Color colour)
    {
        Gather();
        for (int i = 0; i < pieces.Length; i++)
        {
            bool left = (i & 1) == 0;
            at[i] = Vector2.Zero;
            // Up and in, from the corner towards the middle of the screen.
            float angle = (left ? 60f : 120f) + Range(-16f, 16f);
            float speed = Range(2.6f, 3.6f);
            velocity[i] = new Vector2(MathF.Cos(angle * Scalar.Deg2Rad), MathF.Sin(angle * Scalar.Deg2Rad)) * speed;
            spin[i] = Range(-540f, 540f);
            turn[i] = Range(0f, 360f);
            flutter[i] = Range(0f, MathF.Tau);
            tone[i] = (i % 7) switch
            {
                0 => Gold,
                1 => Color.White,
                2 or 3 => Color.Lerp(colour, Color.White, 0.45f),
                4 => Color.Lerp(colour, Color.Black, 0.3f),
                _ => colour,
            };
            pieces[i].GameObject.SetActive(true);
        }
        age = 0f;
        Place(0f);
    }

    /// <summary>Ends the burst at once, hiding every piece.</summary>
    public void Stop()
    {
        age = float.PositiveInfinity;
        for (int i = 0; i < pieces.Length; i++) pieces[i].GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!Playing) return;
        float dt = Time.DeltaTime;
        age += dt;
        if (age >= seconds)
        {
            Stop();
            return;
        }
        for (int i = 0; i < pieces.Length; i++)
        {
            Vector2 v = velocity[i];
            v.Y -= gravity * dt;
            v *= MathF.Exp(-drag * dt);
            velocity[i] = v;
            at[i] += v * dt;
            turn[i] += spin[i] * dt;
        }
        Place(age);
    }

    private void Place(float t)
    {
        float fade = Math.Clamp((seconds - t) / 0.6f, 0f, 1f);
        area ??= GetComponent<RectTransform>();
        Rect r = area != null ? area.Rect : default;
        // Before the node's first layout: the screen's shape at the reference height.
        Vector2 size = r.Width > 1f && r.Height > 1f ? new Vector2(r.Width, r.Height)
            : new Vector2(720f * Screen.Width / Math.Max(1, Screen.Height), 720f);
        for (int i = 0; i < pieces.Length; i++)
        {
            float corner = (i & 1) == 0 ? -0.5f : 0.5f;
            float sway = MathF.Sin(t * 5f + flutter[i]) * 0.02f;
            pieces[i].AnchoredPosition = new Vector2(corner * size.X + (at[i].X + sway) * size.Y, (at[i].Y - 0.5f) * size.Y);
            pieces[i].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn[i] * Scalar.Deg2Rad);
            if (images[i] is { } img) img.Color = tone[i].WithAlpha(fade);
        }
    }

    private void Gather()
    {
        int n = Transform.ChildCount;
        if (pieces.Length == n) return;
        pieces = new RectTransform[n];
        images = new Image?[n];
        at = new Vector2[n];
        velocity = new Vector2[n];
        spin = new float[n];
        turn = new float[n];
        flutter = new float[n];
        tone = new Color[n];
        for (int i = 0; i < n; i++)
        {
            Transform child = Transform.GetChild(i);
            pieces[i] = child.GameObject.GetComponent<RectTransform>()!;
            images[i] = child.GameObject.GetComponent<Image>();
        }
    }

    private float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
