namespace Throng.Desktop.Rendering;

/// <summary>
/// The GLSL of the world programs. One vertex stage serves plain and skinned meshes (SKINNED
/// swings the named parts of a figure by its pose); one fragment stage does the directional
/// light with ambient (LIT), fog, building windows and roofs (WINDOWS), paving stones (PAVING), blob shadows (BLOB), textures
/// (TEXTURE), alpha clip (CLIP) and normals from the pixels (FLAT); VERTEXLIT moves the light and
/// fog to the vertex stage and leaves the fragment stage one flat colour. Each
/// <see cref="ProgramFeatures"/> combination compiles only the code it uses.
/// </summary>
internal static class ShaderSources
{
    /// <summary>The sunlight, sky and fog of a surface, shared by both stages: per pixel for most
    /// meshes, per vertex for the VERTEXLIT variant.</summary>
    public const string Shade = @"
uniform vec3 uLightDir;
uniform vec3 uLightColor;
uniform vec3 uAmbient;
uniform vec3 uCameraPos;
uniform vec3 uFogColor;
uniform float uFogStart;
uniform float uFogEnd;

vec3 shade(vec3 rgb, vec3 n, vec3 world) {
#ifdef LIT
    float diffuse = max(dot(n, -uLightDir), 0.0);
    float sky = 0.5 + 0.5 * n.y;
    rgb = rgb * (uAmbient * (0.75 + 0.25 * sky) + uLightColor * diffuse);
#endif
    float dist = length(world - uCameraPos);
    float fog = clamp((dist - uFogStart) / max(uFogEnd - uFogStart, 0.001), 0.0, 1.0);
    return mix(rgb, uFogColor, fog * fog);
}
";

    public const string Vertex = @"
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;
layout(location = 5) in float vertexPart;
layout(location = 6) in mat4 instanceTransform;
layout(location = 10) in vec4 instanceColor;
layout(location = 11) in vec4 instanceParams;

uniform mat4 uViewProj;
#ifdef SKINNED
uniform vec3 uPivots[8];
uniform vec4 uParts[64];
#endif

#ifdef VERTEXLIT
// Lit and fogged here, one colour per face: the fragment stage only writes it.
flat out vec4 fragColor;
#else
out vec3 fragWorld;
#ifndef FLAT
out vec3 fragNormal;
#endif
#ifdef SKINNED
// One colour per face of a figure: nothing to interpolate.
flat out vec4 fragColor;
#else
out vec4 fragColor;
#endif
out vec2 fragUv;
out vec4 fragParams;
#endif

const float TAU = 6.2831853;

#ifdef SKINNED
// Turns v by a radians about the x (0), y (1) or z (2) axis, without branching per vertex.
vec3 rotateAxis(vec3 v, float axis, float a) {
    vec3 k = vec3(step(abs(axis), 0.5), step(abs(axis - 1.0), 0.5), step(abs(axis - 2.0), 0.5));
    float c = cos(a), s = sin(a);
    return v * c + cross(k, v) * s + k * (dot(k, v) * (1.0 - c));
}

#endif

void main() {
    vec3 p = vertexPosition;
    vec3 n = vertexNormal;
#ifdef SKINNED
    int part = int(vertexPart + 0.5);
    int cur = int(mod(instanceParams.x, 8.0) + 0.5);
    int prev = int(floor(instanceParams.x / 8.0 + 0.01));
    float w = instanceParams.w;
    float wp = 1.0 - w;
    vec4 mc = uParts[cur * 8 + part];
    float ac = mc.w + mc.y * sin(TAU * (instanceParams.y + mc.z));
    vec3 pivot = uPivots[part];
    vec3 q = p - pivot;
    // The previous clip only matters while a cross-fade runs (the same for a whole instance).
    if (wp > 0.001) {
        vec4 mp = uParts[prev * 8 + part];
        float ap = (mp.w + mp.y * sin(TAU * (instanceParams.z + mp.z))) * wp;
        q = rotateAxis(q, mp.x, ap);
#ifndef FLAT
        n = rotateAxis(n, mp.x, ap);
#endif
    }
    // The body's lean and bounce move every vertex alike: they ride on the instance matrix.
    p = rotateAxis(q, mc.x, ac * w) + pivot;
    // Flat-shaded figures take their normals from the pixels, so theirs need no turning.
#ifndef FLAT
    n = rotateAxis(n, mc.x, ac * w);
#endif
#endif
    vec4 world = instanceTransform * vec4(p, 1.0);
    vec3 tinted = vertexColor.rgb * mix(vec3(1.0), instanceColor.rgb, vertexColor.a);
#ifdef VERTEXLIT
    fragColor = vec4(shade(tinted, normalize(mat3(instanceTransform) * n), world.xyz), instanceColor.a);
#else
    fragWorld = world.xyz;
#ifndef FLAT
    fragNormal = mat3(instanceTransform) * n;
#endif
    fragColor = vec4(tinted, instanceColor.a);
    fragUv = vertexTexCoord;
    fragParams = instanceParams;
#endif
    gl_Position = uViewProj * world;
}";

    public const string Fragment = @"
uniform float uClip;
#ifdef VERTEXLIT
flat in vec4 fragColor;
out vec4 finalColor;

void main() {
#ifdef CLIP
    if (fragColor.a < uClip) discard;
#endif
    finalColor = fragColor;
}
#else
in vec3 fragWorld;
#ifndef FLAT
in vec3 fragNormal;
#endif
#ifdef SKINNED
flat in vec4 fragColor;
#else
in vec4 fragColor;
#endif
in vec2 fragUv;
in vec4 fragParams;

uniform vec4 uMainTexST;
uniform sampler2D texture0;

out vec4 finalColor;

void main() {
    vec4 color = fragColor;
#ifdef TEXTURE
    color *= texture(texture0, fragUv * uMainTexST.xy + uMainTexST.zw);
#endif
#ifdef BLOB
    // Blob shadow: a soft disc.
    float r = length(fragUv * 2.0 - 1.0);
    color.a *= clamp((1.0 - r) * 1.8, 0.0, 1.0);
    finalColor = color;
#else
#ifdef CLIP
    if (color.a < uClip) discard;
#endif
#ifdef FLAT
    vec3 f = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
    vec3 n = dot(f, uCameraPos - fragWorld) < 0.0 ? -f : f;
#else
    vec3 n = normalize(fragNormal);
#endif
    vec3 rgb = color.rgb;
#ifdef WINDOWS
    // Building facade: rows of windows on walls, a darker roof with a pale rim.
    if (abs(n.y) < 0.5) {
        float along = abs(n.x) > 0.5 ? fragWorld.z : fragWorld.x;
        float fy = fract(fragWorld.y / 3.0);
        float fx = fract(along / 2.6 + 0.5);
        bool window = fy > 0.35 && fy < 0.8 && fx > 0.22 && fx < 0.78
            && fragWorld.y > 2.2 && fragWorld.y < fragParams.y - 0.8;
        bool shop = fragWorld.y > 0.5 && fragWorld.y < 2.3 && fx > 0.12 && fx < 0.88;
        if (window) rgb = mix(vec3(0.22, 0.32, 0.45), vec3(0.55, 0.7, 0.85), fy);
        else if (shop) rgb = mix(rgb, vec3(0.15, 0.2, 0.26), 0.75);
        if (fragWorld.y < 0.35) rgb *= 0.7;
    } else if (n.y > 0.5) {
        // The roof: darker, with a pale rim painted along its edge and one of a few details
        // (a roof garden, rows of solar panels, a hatch) chosen per building.
        vec2 e = min(fragUv, 1.0 - fragUv);
        vec2 q = abs(fragUv - 0.5);
        float style = fragParams.z;
        if (min(e.x, e.y) < 0.035) rgb = mix(rgb, vec3(0.86, 0.86, 0.88), 0.75);
        else {
            rgb *= 0.78;
            if (style < 0.25) {
                float edge = max(q.x, q.y);
                if (edge < 0.26) rgb = vec3(0.36, 0.6, 0.32) * (0.92 + 0.12 * step(0.5, fract((fragUv.x + fragUv.y) * 9.0)));
                else if (edge < 0.3) rgb = vec3(0.62, 0.6, 0.56);
            } else if (style < 0.5) {
                if (q.x < 0.3 && q.y < 0.3 && fract(fragUv.y * 7.0) < 0.72) rgb = vec3(0.16, 0.22, 0.36) + 0.1 * step(0.93, fract(fragUv.x * 12.0));
            } else if (style < 0.75) {
                vec2 h = abs(fragUv - vec2(0.68, 0.36));
                float box = max(h.x, h.y);
                if (box < 0.1) rgb = vec3(0.44, 0.45, 0.5);
                else if (box < 0.125) rgb = vec3(0.3, 0.3, 0.34);
            }
        }
    }
#endif
#ifdef PAVING
    if (n.y > 0.5) {
        // Square paving stones two metres wide: a darker joint and a slightly different shade
        // per stone; the joints melt away where they get thinner than a pixel.
        vec2 p = fragWorld.xz * 0.5;
        vec2 cell = floor(p);
        vec2 g = abs(fract(p) - 0.5);
        vec2 w = fwidth(p);
        float joint = max(smoothstep(0.47 - w.x, 0.47, g.x), smoothstep(0.47 - w.y, 0.47, g.y));
        joint *= clamp(1.0 - max(w.x, w.y) * 4.0, 0.0, 1.0);
        vec3 h3 = fract(vec3(cell.xyx) * 0.1031);
        h3 += dot(h3, h3.yzx + 33.33);
        float shade = fract((h3.x + h3.y) * h3.z);
        rgb *= (0.95 + 0.08 * shade) * (1.0 - 0.2 * joint);
    }
#endif
    finalColor = vec4(shade(rgb, n, fragWorld), color.a);
#endif
}
#endif";
}
