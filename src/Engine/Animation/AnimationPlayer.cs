using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Engine.Animation;

/// <summary>
/// Plays one named clip at a time on the body it sits on, cross-fading from the previous clip.
/// Every frame it advances the clip, raises <see cref="ClipEvent"/> for each clip event passed,
/// and hands the pose to the skinned mesh renderers of its object and children, whose named
/// parts (<see cref="Mesh.PartNames"/>) the clips move.
/// </summary>
public sealed class AnimationPlayer : Behaviour, IUpdatable
{
    // Keyed by the clips' identities, not the array: cloning an object copies its arrays.
    private static readonly WorldLocal<Dictionary<(Mesh, string), MotionTable>> tablesSlot = new(() => new Dictionary<(Mesh, string), MotionTable>());
    private static Dictionary<(Mesh, string), MotionTable> tables => tablesSlot.Value;
    // Each clip's short id in the table keys, per world as the tables are.
    private static readonly WorldLocal<Dictionary<AnimationClip, string>> clipIdsSlot =
        new(() => new Dictionary<AnimationClip, string>(ReferenceEqualityComparer.Instance));

    // Meshes of a dropped world are never asked for again: their tables go with it.

    /// <summary>The clips it can play (shared between clones; replace the array to change it).</summary>
    public AnimationClip[] Clips = Array.Empty<AnimationClip>();

    /// <summary>Playback speed factor.</summary>
    public float Speed = 1f;

    /// <summary>Seconds a change of clip blends over.</summary>
    public float CrossFadeTime = 0.15f;

    /// <summary>The clip to play when first enabled, or none.</summary>
    public string? DefaultClip = "idle";

    private MeshRenderer[] targets = Array.Empty<MeshRenderer>();
    private int current = -1;
    private int previous = -1;
    private float time;
    private float previousTime;
    private float fade = 1f;
    private bool playing;

    /// <summary>Raised with the event's name when the playing clip passes one of its events.</summary>
    public event Action<string>? ClipEvent;

    /// <summary>The playing clip, or none.</summary>
    public AnimationClip? CurrentClip => current >= 0 && current < Clips.Length ? Clips[current] : null;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => time;

    /// <summary>Phase 0..1 of the current clip.</summary>
    public float Phase => PhaseOf(current, time);

    protected override void Awake()
    {
        BindTargets();
        ClipEvent = null;
    }

    protected override void OnEnable()
    {
        if (current < 0 && DefaultClip != null) Play(DefaultClip);
    }

    /// <summary>True when it holds a clip of that name.</summary>
    public bool Has(string clip) => IndexOf(clip) >= 0;

    /// <summary>True while the named clip is the one playing.</summary>
    public bool IsPlaying(string clip) => playing && current >= 0 && Clips[current].Name == clip;

    /// <summary>
    /// Plays the named clip from its start, blending from the clip before. A name it lacks does
    /// nothing; the clip already playing goes on without restarting.
    /// </summary>
    public void Play(string clip)
    {
        int index = IndexOf(clip);
        if (index < 0) return;
        if (playing && index == current) return;
        if (current >= 0 && CrossFadeTime > 0)
        {
            previous = current;
            previousTime = time;
            fade = 0f;
        }
        else
        {
            previous = -1;
            fade = 1f;
        }
        current = index;
        time = 0f;
        playing = true;
        WritePose();
    }

    /// <summary>Stops playing; the body keeps its last pose.</summary>
    public void Stop() => playing = false;

    /// <summary>Adds (or replaces by name) a clip.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int i = IndexOf(clip.Name);
        var copy = (AnimationClip[])Clips.Clone();
        if (i >= 0) copy[i] = clip;
        else
        {
            if (copy.Length >= MotionTable.MaxSlots) throw new InvalidOperationException("An animation player holds at most 8 clips.");
            Array.Resize(ref copy, copy.Length + 1);
            copy[^1] = clip;
        }
        Clips = copy;
        BindTargets();
    }

    /// <summary>The current angle in degrees of a named part about its swing axis, blended.</summary>
    public float SampleAngle(string part, out int axis)
    {
        axis = 0;
        if (current < 0) return 0f;
        float a = Clips[current].SampleAngle(part, PhaseOf(current, time), out axis);
        if (previous >= 0 && fade < 1f)
        {
            float b = Clips[previous].SampleAngle(part, PhaseOf(previous, previousTime), out int prevAxis);
            if (a == 0f) axis = prevAxis;
            a = b + (a - b) * fade;
        }
        return a;
    }

    /// <summary>The current local rotation of a named part.</summary>
    public Quaternion SampleRotation(string part)
    {
        float deg = SampleAngle(part, out int axis);
        Vector3 ax = axis == 1 ? Vector3.UnitY : axis == 2 ? Vector3.UnitZ : Vector3.UnitX;
        return Quaternion.CreateFromAxisAngle(ax, deg * Scalar.Deg2Rad);
    }

    protected override void Update() => Advance(Core.Time.DeltaTime);

    /// <summary>Moves the playback on by dt seconds (the frame step does this every frame).</summary>
    public void Advance(float dt)
    {
        if (current < 0) return;
        if (fade < 1f)
        {
            previousTime += dt * Speed;
            fade = CrossFadeTime <= 0 ? 1f : MathF.Min(1f, fade + dt / CrossFadeTime);
            if (fade >= 1f) previous = -1;
        }
        if (playing)
        {
            AnimationClip clip = Clips[current];
            float before = time;
            time += dt * Speed;
            RaiseEvents(clip, before, time);
            if (!clip.Loop && time >= clip.Length)
            {
                time = clip.Length;
                playing = false;
            }
        }
        WritePose();
    }

    private void RaiseEvents(AnimationClip clip, float from, float to)
    {
        if (ClipEvent == null || clip.Events.Count == 0 || to <= from) return;
        float len = clip.Length;
        // Walk every cycle boundary crossed this step so long frames miss no event.
        int firstCycle = (int)MathF.Floor(from / len);
        int lastCycle = (int)MathF.Floor(to / len);
        if (!clip.Loop) lastCycle = Math.Min(lastCycle, 0);
        for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            for (int i = 0; i < clip.Events.Count; i++)
            {
                float at = (cycle + clip.Events[i].Phase) * len;
                if (at > from && at <= to)
                    ClipEvent?.Invoke(clip.Events[i].Name);
            }
        }
    }

    private float PhaseOf(int clip, float t)
    {
        if (clip < 0) return 0f;
        AnimationClip c = Clips[clip];
        float p = t / c.Length;
        return c.Loop ? p - MathF.Floor(p) : MathF.Min(1f, p);
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < Clips.Length; i++)
            if (Clips[i].Name == name) return i;
        return -1;
    }

    private void BindTargets()
    {
        if (owner == null) return;
        MeshRenderer[] all = GetComponentsInChildren<MeshRenderer>(true);
        int n = 0;
        for (int i = 0; i < all.Length; i++)
            if (all[i].Mesh?.PartIds != null) all[n++] = all[i];
        Array.Resize(ref all, n);
        targets = all;
        for (int i = 0; i < targets.Length; i++) targets[i].Motion = TableFor(Clips, targets[i].Mesh!);
    }

    private void WritePose()
    {
        float w = previous >= 0 ? fade : 1f;
        int prev = previous >= 0 ? previous : current;
        var pose = new Vector4(current + 8 * prev, PhaseOf(current, time), PhaseOf(prev, previous >= 0 ? previousTime : time), w);
        for (int i = 0; i < targets.Length; i++) targets[i].Pose = pose;
    }

    /// <summary>The GPU form of a clip set for a mesh's parts (built once per pair).</summary>
    public static MotionTable TableFor(AnimationClip[] clips, Mesh mesh)
    {
        string id = ClipSetId(clips);
        if (tables.TryGetValue((mesh, id), out MotionTable? table)) return table;
        table = new MotionTable();
        for (int s = 0; s < clips.Length && s < MotionTable.MaxSlots; s++)
        {
            AnimationClip clip = clips[s];
            table.Slots[s] = new Vector4(clip.Bob, clip.Lean * Scalar.Deg2Rad, 0, 0);
            foreach (PartMotion m in clip.Motions)
            {
                int part = mesh.FindPart(m.Part);
                if (part < 0 || part >= MotionTable.MaxParts) continue;
                table.Parts[s * MotionTable.MaxParts + part] =
                    new Vector4(m.Axis, m.Amplitude * Scalar.Deg2Rad, m.Phase, m.Offset * Scalar.Deg2Rad);
            }
        }
        tables[(mesh, id)] = table;
        return table;
    }

    private static string ClipSetId(AnimationClip[] clips)
    {
        Dictionary<AnimationClip, string> ids = clipIdsSlot.Value;
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < clips.Length; i++)
        {
            if (!ids.TryGetValue(clips[i], out string? clipId))
            {
                clipId = (ids.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                ids.Add(clips[i], clipId);
            }
            sb.Append(clipId);
            sb.Append(',');
        }
        return sb.ToString();
    }
}
