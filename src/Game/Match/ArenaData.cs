/*
 * Turns one JSON text into settings for a match. Load obtains the text and parses it once, and the
 * resulting object holds the root element, which is not changed afterwards. Callers reach the
 * values through TrySection, which hands out one named object of the root, and then through the
 * typed readers, which take a fallback for a key that is absent or of the wrong kind. ApplyTo uses
 * the same route to overwrite a GameConfig in place, and ResTable reads only the resource rows.
 * Because a failed load still yields an object, callers need no null check: its sections simply
 * all report as absent.
 */
using System.Numerics;
using System.Text.Json;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;

namespace Throng.Game.Match;

/// <summary>
/// The arena's scene data, read from "Arena/arena.json" in the shipped assets: the tuning record's
/// values, the controller's match length, the camera, the boosts, the body pools' and the spawners'
/// sizes. Values the file
/// leaves out keep their construction defaults; a missing or damaged file logs an error and keeps them all.
/// </summary>
public sealed class ArenaData
{
    /// <summary>Path of the arena data below the assets folder.</summary>
    public const string RelativePath = "Arena/arena.json";

    /// <summary>
    /// Meaningful only while loaded is true; after a failed load it is the default element, whose
    /// kind is Undefined.
    /// </summary>
    private readonly JsonElement root;
    private readonly bool loaded;

    private ArenaData(JsonElement root, bool loaded)
    {
        this.root = root;
        this.loaded = loaded;
    }

    /// <summary>True when the file was read and parsed.</summary>
    public bool Loaded => loaded;

    /// <summary>Reads the shipped arena data (or the given text).</summary>
    public static ArenaData Load(string? text = null)
    {
        // A text passed by the caller skips the disk entirely, so the read errors below can only
        // arise for the shipped file.
        if (text == null)
        {
            string path = Path.Combine(Application.AssetsPath, RelativePath);
            // Missing files and folders raise subclasses of IOException, so they end here too.
            // Other exception types pass through to the caller.
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("arena data {0} cannot be read: {1}", path, e.Message);
                return new ArenaData(default, false);
            }
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The clone is needed because the document is disposed on leaving this block, and
            // elements still tied to it could not be read afterwards.
            return new ArenaData(doc.RootElement.Clone(), true);
        }
        catch (JsonException e)
        {
            Log.Error("arena data is damaged: {0}", e.Message);
            return new ArenaData(default, false);
        }
    }

    /// <summary>The object of one section ("config", "gameScene", "roleSpawner", ...), if present.</summary>
    public bool TrySection(string name, out JsonElement section)
    {
        // Assigned first because the out parameter must have a value even when the tests below
        // stop early. The root's kind is tested before the lookup, since TryGetProperty throws on
        // anything but an object. On a false result the section may still hold a value of another
        // kind, for example the number in "config": 5, so use it only after true.
        section = default;
        return loaded && root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out section)
            && section.ValueKind == JsonValueKind.Object;
    }

    /// <summary>Copies the "config" section into the tuning record and rebuilds its maps.</summary>
    public void ApplyTo(GameConfig c)
    {
        if (TrySection("config", out JsonElement s))
        {
            // Each reader gets the record's current value as its fallback, so a key that is absent
            // or of the wrong kind leaves that field as it was. Applying a partial file therefore
            // changes only the fields it names.
            c.safeTime = Float(s, "safeTime", c.safeTime);
            c.playerSpeed = Float(s, "playerSpeed", c.playerSpeed);
            c.playerAcceleration = Float(s, "playerAcceleration", c.playerAcceleration);
            c.playerAngleSpeed = Float(s, "playerAngleSpeed", c.playerAngleSpeed);
            c.playerBornPos = Vec3(s, "playerBornPos", c.playerBornPos);
            c.playerBornAngle = Vec3(s, "playerBornAngle", c.playerBornAngle);
            c.playerResID = Int(s, "playerResID", c.playerResID);
            c.robotSpeed = Float(s, "robotSpeed", c.robotSpeed);
            c.robotTopSpeed = Float(s, "robotTopSpeed", c.robotTopSpeed);
            c.robotTopSpeedCrowd = Int(s, "robotTopSpeedCrowd", c.robotTopSpeedCrowd);
            c.robotReliveTime = Float(s, "robotReliveTime", c.robotReliveTime);
            c.robotAcceleration = Float(s, "robotAcceleration", c.robotAcceleration);
            c.robotAngleSpeed = Float(s, "robotAngleSpeed", c.robotAngleSpeed);
            c.robotSearchRadius = Float(s, "robotSearchRadius", c.robotSearchRadius);
            c.robotSearchInterval = Float(s, "robotSearchInterval", c.robotSearchInterval);
            c.robotPursuitRadius = Float(s, "robotPursuitRadius", c.robotPursuitRadius);
            c.robotPursuitTime = Float(s, "robotPursuitTime", c.robotPursuitTime);
            c.robotFleeChasers = Bool(s, "robotFleeChasers", c.robotFleeChasers);
            c.robotReliveFar = Bool(s, "robotReliveFar", c.robotReliveFar);
            c.robotReliveMembers = Int(s, "robotReliveMembers", c.robotReliveMembers);
            c.robotPursuitRatio = Float(s, "robotPursuitRatio", c.robotPursuitRatio);
            c.robotPursuitMargin = Int(s, "robotPursuitMargin", c.robotPursuitMargin);
            c.robotNum = Int(s, "robotNum", c.robotNum);
            c.robotBornPos = Vec3Array(s, "robotBornPos", c.robotBornPos);
            c.robotBornAngle = Vec3Array(s, "robotBornAngle", c.robotBornAngle);
            c.freeSpeed = Float(s, "freeSpeed", c.freeSpeed);
            c.freeAccleration = Float(s, "freeAccleration", c.freeAccleration);
            c.freeAngleSpeed = Float(s, "freeAngleSpeed", c.freeAngleSpeed);
            c.freeResID = Int(s, "freeResID", c.freeResID);
            c.followerSpeedOffset = Vec2(s, "followerSpeedOffset", c.followerSpeedOffset);
            c.roleColliderRadius = Float(s, "roleColliderRadius", c.roleColliderRadius);
            c.followColliderRadius = Float(s, "followColliderRadius", c.followColliderRadius);
            c.followOffset = Vec3(s, "followOffset", c.followOffset);
            // Replaced as a whole, not merged: a bound missing from the file takes ReadCoord's own
            // default, not the value the record held.
            if (s.TryGetProperty("cameraParamter", out JsonElement cam) && cam.ValueKind == JsonValueKind.Object)
                c.cameraParamter = ReadCoord(cam);
            // An empty array counts as present and leaves the record with an empty table.
            if (s.TryGetProperty("resCfg", out JsonElement table) && table.ValueKind == JsonValueKind.Array)
                c.resCfg = ReadResTable(table);
            if (s.TryGetProperty("awardWheelTime", out JsonElement wheel) && wheel.ValueKind == JsonValueKind.Array)
            {
                var times = new List<int>();
                foreach (JsonElement e in wheel.EnumerateArray())
                    if (e.TryGetInt32(out int v)) times.Add(v);
                // Unlike the resource table, an empty list here keeps the current times.
                if (times.Count > 0) c.awardWheelTime = times.ToArray();
            }
        }
        // Runs last so that it sees the values just copied, and outside the branch so that a
        // record without a "config" section is initialised as well.
        c.Init();
    }

    /// <summary>The resource table of the "config" section (empty when absent).</summary>
    public ResInfo[] ResTable() =>
        TrySection("config", out JsonElement s) && s.TryGetProperty("resCfg", out JsonElement table)
            && table.ValueKind == JsonValueKind.Array ? ReadResTable(table) : Array.Empty<ResInfo>();

    private static Coord ReadCoord(JsonElement e)
    {
        var coord = new Coord
        {
            minX = Float(e, "minX", 0f),
            maxX = Float(e, "maxX", 1f),
            minY = Float(e, "minY", 0f),
            maxY = Float(e, "maxY", 1f),
        };
        // Without a "keys" array the curve stays as Coord constructs it; an empty array gives a
        // curve with no keys.
        if (e.TryGetProperty("keys", out JsonElement keys) && keys.ValueKind == JsonValueKind.Array)
        {
            var list = new List<CurveKey>();
            foreach (JsonElement k in keys.EnumerateArray())
            {
                float[] v = Floats(k);
                // Two numbers are required and the other two default to 0: [0.5, 2] becomes
                // CurveKey(0.5, 2, 0, 0). Shorter entries are dropped, and the rest keep their
                // file order.
                if (v.Length >= 2) list.Add(new CurveKey(v[0], v[1], v.Length > 2 ? v[2] : 0f, v.Length > 3 ? v[3] : 0f));
            }
            coord.curve = new KeyedCurve(list.ToArray());
        }
        return coord;
    }

    private static ResInfo[] ReadResTable(JsonElement table)
    {
        var rows = new List<ResInfo>();
        foreach (JsonElement row in table.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Object) continue;
            // Anything but an array of at least three numbers ends as white. For example, [1, 0,
            // 0] gives (1, 0, 0, 1), while [1, 0] gives white.
            float[] col = row.TryGetProperty("color", out JsonElement ce) ? Floats(ce) : Array.Empty<float>();
            rows.Add(new ResInfo
            {
                id = Int(row, "id", 0),
                path = row.TryGetProperty("path", out JsonElement p) && p.ValueKind == JsonValueKind.String ? p.GetString() ?? "" : "",
                color = col.Length >= 3 ? new Color(col[0], col[1], col[2], col.Length > 3 ? col[3] : 1f) : Color.White,
            });
        }
        return rows.ToArray();
    }

    /// <summary>A number of a section, or the fallback.</summary>
    public static float Float(JsonElement s, string name, float fallback) =>
        s.TryGetProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number ? e.GetSingle() : fallback;

    /// <summary>A whole number of a section, or the fallback.</summary>
    public static int Int(JsonElement s, string name, int fallback) =>
        s.TryGetProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) ? v : fallback;

    /// <summary>A true or false of a section, or the fallback.</summary>
    public static bool Bool(JsonElement s, string name, bool fallback) =>
        s.TryGetProperty(name, out JsonElement e) && e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : fallback;

    /// <summary>A text of a section, or the fallback.</summary>
    public static string Text(JsonElement s, string name, string fallback) =>
        s.TryGetProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.String ? e.GetString() ?? fallback : fallback;

    private static Vector3 Vec3(JsonElement s, string name, Vector3 fallback)
    {
        // All or nothing: [1, 2] returns the whole fallback rather than filling in one component,
        // and numbers past the third are ignored.
        if (!s.TryGetProperty(name, out JsonElement e)) return fallback;
        float[] v = Floats(e);
        return v.Length >= 3 ? new Vector3(v[0], v[1], v[2]) : fallback;
    }

    private static Vector2 Vec2(JsonElement s, string name, Vector2 fallback)
    {
        if (!s.TryGetProperty(name, out JsonElement e)) return fallback;
        float[] v = Floats(e);
        return v.Length >= 2 ? new Vector2(v[0], v[1]) : fallback;
    }

    private static Vector3[] Vec3Array(JsonElement s, string name, Vector3[] fallback)
    {
        // Only a missing or non-array value returns the fallback. Entries with fewer than three
        // numbers are dropped, so later ones move up an index, and an array with no usable entry
        // gives an empty result.
        if (!s.TryGetProperty(name, out JsonElement e) || e.ValueKind != JsonValueKind.Array) return fallback;
        var list = new List<Vector3>();
        foreach (JsonElement item in e.EnumerateArray())
        {
            float[] v = Floats(item);
            if (v.Length >= 3) list.Add(new Vector3(v[0], v[1], v[2]));
        }
        return list.ToArray();
    }

    /// <summary>
    /// Never fails on the element's kind: a non-array gives an empty result, which callers detect
    /// by length. Non-numeric items are skipped and close the gap, so [1, "a", 2] yields two
    /// values, 1 and 2.
    /// </summary>
    private static float[] Floats(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array) return Array.Empty<float>();
        var list = new List<float>();
        foreach (JsonElement item in e.EnumerateArray())
            if (item.ValueKind == JsonValueKind.Number) list.Add(item.GetSingle());
        return list.ToArray();
    }
}
