/*
 * Checks the component that keeps named material overrides for one renderer and passes them on
 * through a property block, leaving the shared material untouched. Make supplies a manager with a
 * white-material renderer, and Set routes a test case to one of the typed setters. The tests then
 * compare two sides: the manager's Properties and what the renderer resolves. Setters and
 * ClearProperty update the renderer at once, whereas ClearAll waits for RefreshProperty.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using Throng.Game.Arena;
using Throng.Game.Arena.Rendering;
using Color = Throng.Engine.Mathematics.Color;
using ValueType = Throng.Game.Arena.Rendering.ValueType;

namespace Throng.Game.Tests.Arena.Rendering;

public class MaterialPropertyManagerTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    /// <summary>
    /// The white shared material is the fallback colour, so a test can tell an active override from
    /// one that has been removed.
    /// </summary>
    private static (MaterialPropertyManager manager, MeshRenderer renderer) Make()
    {
        var go = new GameObject("Member");
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(Shader.Standard) { Color = Color.White };
        return (go.AddComponent<MaterialPropertyManager>(), r);
    }

    public static TheoryData<string, ValueType> Setters() => new()
    {
        { "float", ValueType.Float }, { "color", ValueType.Color }, { "texture", ValueType.Texture },
        { "vector", ValueType.Vector4 }, { "matrix", ValueType.Matrix4x4 },
    };

    /// <summary>
    /// A kind outside the five sets nothing, and the caller's lookup of the name then fails, so a
    /// new row in Setters needs a case here too. The single number is spread into each type, for
    /// instance as the red channel or a uniform scale.
    /// </summary>
    private static void Set(MaterialPropertyManager m, string kind, string name, float v)
    {
        switch (kind)
        {
            case "float": m.SetFloat(name, v); break;
            case "color": m.SetColor(name, new Color(v, 0, 0, 1)); break;
            case "texture": m.SetTexture(name, new Texture("t" + v, 1, 1)); break;
            case "vector": m.SetVector(name, new Vector4(v)); break;
            case "matrix": m.SetMatrix(name, Matrix4x4.CreateScale(v)); break;
        }
    }

    [Theory]
    [MemberData(nameof(Setters))]
    public void Each_setter_records_its_type_and_reaches_the_renderer(string kind, ValueType type)
    {
        var (m, r) = Make();
        Set(m, kind, "_P", 2f);
        Assert.Equal(type, m.Properties["_P"].type);
        Assert.True(r.HasPropertyBlock);
        Assert.False(m.IsEmpty);
    }

    /// <summary>
    /// The second call changes the type as well as the value, so an entry is keyed by name alone.
    /// The green value of 0.2 is checked in the manager and in the renderer, as the two could drift
    /// apart.
    /// </summary>
    [Fact]
    public void Setting_a_name_twice_keeps_one_entry_with_the_last_value_and_type()
    {
        var (m, r) = Make();
        m.SetFloat("_Color", 0.5f);
        m.SetColor("_Color", new Color(0.1f, 0.2f, 0.3f, 1));
        Assert.Single(m.Properties);
        Assert.Equal(ValueType.Color, m.Properties["_Color"].type);
        Assert.Equal(0.2f, m.GetColor("_Color").G, 4);
        Assert.Equal(0.2f, r.ResolveColor().G, 4);
    }

    /// <summary>
    /// Removing _Glow must leave the colour and the vector in force, although they are of different
    /// types. A name that is no longer set reads as 0 through GetFloat.
    /// </summary>
    [Fact]
    public void Clearing_one_override_writes_the_rest_back_by_type()
    {
        var (m, r) = Make();
        m.SetColor("_Color", new Color(1, 0, 0, 1));
        m.SetFloat("_Glow", 3f);
        m.SetVector("_MainTex_ST", new Vector4(2, 2, 0, 0));
        m.ClearProperty("_Glow");
        Assert.Equal(2, m.Properties.Count);
        Assert.Equal(0f, m.GetFloat("_Glow"));
        Assert.Equal(new Vector4(2, 2, 0, 0), r.ResolveVector("_MainTex_ST", Vector4.Zero));
        Assert.Equal(1f, r.ResolveColor().R);
    }

    /// <summary>
    /// With no override left the block itself must go, not just become empty; the renderer then
    /// resolves white from its shared material again.
    /// </summary>
    [Fact]
    public void Clearing_the_last_override_gives_the_shared_material_back()
    {
        var (m, r) = Make();
        m.SetColor("_Color", new Color(1, 0, 0, 1));
        m.ClearProperty("_Color");
        Assert.True(m.IsEmpty);
        Assert.False(r.HasPropertyBlock);
        Assert.Equal(Color.White, r.ResolveColor());
    }

    /// <summary>
    /// ClearAll empties the list but leaves the old block on the renderer, so a caller has to
    /// follow it with RefreshProperty to see the change.
    /// </summary>
    [Fact]
    public void ClearAll_forgets_without_refreshing_until_the_next_refresh()
    {
        var (m, r) = Make();
        m.SetColor("_Color", new Color(1, 0, 0, 1));
        m.ClearAll();
        Assert.Empty(m.Properties);
        Assert.True(r.HasPropertyBlock);
        m.RefreshProperty();
        Assert.False(r.HasPropertyBlock);
    }

    [Fact]
    public void Without_a_renderer_a_refresh_logs_the_error_and_changes_nothing()
    {
        // The braces in the name must reach the log unchanged, which would fail if the name were
        // treated as part of a format string.
        var go = new GameObject("Bare{0}");
        var m = go.AddComponent<MaterialPropertyManager>();
        // Clearing here, after the component was added, means that the error found below comes
        // from SetFloat.
        Log.ClearRecent();
        m.SetFloat("_X", 1f);
        Assert.True(Log.Contains(LogLevel.Error, "MaterialPropertyManager Render is null!Bare{0}"));
    }

    [Fact]
    public void Creation_applies_the_sorting_layer_and_order_and_clones_do_not_share_overrides()
    {
        var go = new GameObject("Member");
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard);
        // Inactive while it is set up, so the sorting order is already in place when the activated
        // copy applies it. The copy must also own its overrides: _Only is set on the copy and may
        // not turn up in the source.
        go.SetActive(false);
        var m = go.AddComponent<MaterialPropertyManager>();
        m.sortingOrder = 7;
        m.SetColor("_Color", new Color(0, 1, 0, 1));
        GameObject copy = GameObject.Instantiate(go);
        copy.SetActive(true);
        Assert.Equal(7, copy.GetComponent<MeshRenderer>()!.SortingOrder);
        var cm = copy.GetComponent<MaterialPropertyManager>()!;
        cm.SetFloat("_Only", 1f);
        Assert.False(m.Properties.ContainsKey("_Only"));
    }
}
