/*
 * Several properties start at values such as "unset", -1 and (9, 9, 9), so a property left alone
 * can be told from one bound to an empty or zero value.
 */
using System.Numerics;
using Throng.Game.Config;

namespace Throng.Game.Tests.Config;

/// <summary>A record with one property of each kind the binders understand.</summary>
public sealed class BindRecord
{
    public string text { get; set; } = "unset";
    public bool flag { get; set; }
    public int count { get; set; } = -1;
    public float speed { get; set; }
    public Vector3 pos { get; set; } = new(9, 9, 9);
    public List<int> ints { get; set; } = new();
    public List<Vector3> path { get; set; } = new();
    public SkinUnlockType kind { get; set; }
    public Uri? link { get; set; } = new("http://unset.invalid/");
    /// <summary>
    /// Has no setter, so it reads 5 whatever a row holds.
    /// </summary>
    public int readOnly => 5;
}
