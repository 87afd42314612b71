namespace Throng.Desktop.Rendering;

/// <summary>
/// The GLSL of the world programs. One vertex stage serves plain and skinned meshes (SKINNED
/// swings the named parts of a body by its pose); one fragment stage does the directional
/// light with ambient (LIT), fog, the mesh's surface look (SURFACE: the game's code, see
/// <see cref="Throng.Engine.Rendering.SurfaceProgram"/>), textures (TEXTURE), alpha clip (CLIP)
/// and normals from the pixels (FLAT). FACELIT works the light out at the vertices of faces
/// that carry their own normals and leaves fog and the surface look to the pixels; VERTEXLIT
/// moves light and fog to the vertex stage and leaves the fragment stage one flat colour; BLOB
/// hands the pixels nothing but a colour and the disc's coordinates. Each
/// <see cref="ProgramFeatures"/> combination compiles only the code it uses.
/// </summary>
internal static class ShaderSources
{
    /// <summary>The sunlight, sky and fog of a surface, shared by both stages: per pixel for most
    /// meshes, per vertex for the VERTEXLIT variant (and the light alone for FACELIT).</summary>
    public const string Shade = @"
uniform vec3 uLightDir;
uniform vec3 uLightColor;
uniform vec3 uAmbient;
uniform vec3 uCameraPos;
uniform vec3 uFogColor;
uniform float uFogStart;
uniform float uFogEnd;

// What the sun and the sky give a surface facing n.
vec3 light(vec3 n) {
    float diffuse = max(dot(n, -uLightDir), 0.0);
    float sky = 0.5 + 0.5 * n.y;
    return uAmbient * (0.75 + 0.25 * sky) + uLightColor * diffuse;
}

vec3 fogged(vec3 rgb, vec3 world) {
    float dist = length(world - uCameraPos);
    float fog = clamp((dist - uFogStart) / max(uFogEnd - uFogStart, 0.001), 0.0, 1.0);
    return mix(rgb, uFogColor, fog * fog);
}

vec3 shade(vec3 rgb, vec3 n, vec3 world) {
#ifdef LIT
    rgb = rgb * light(n);
#endif
    return fogged(rgb, world);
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

#if defined(VERTEXLIT)
// Lit and fogged here, one colour per face: the fragment stage only writes it.
flat out vec4 fragColor;
#elif defined(BLOB)
// The same colour all over; the disc from the coordinates.
flat out vec4 fragColor;
out vec2 fragUv;
#else
out vec3 fragWorld;
#if defined(FACELIT)
// Every corner of a face carries its normal and colour: one light per face, nothing to interpolate.
flat out vec3 fragNormal;
flat out vec3 fragLight;
#elif !defined(FLAT)
out vec3 fragNormal;
#endif
#if defined(SKINNED) || defined(FACELIT)
// One colour per face: nothing to interpolate.
flat out vec4 fragColor;
#else
out vec4 fragColor;
#endif
#if defined(TEXTURE) || defined(SURFACE)
out vec2 fragUv;
#endif
#ifdef SURFACE
flat out vec4 fragParams;
#endif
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
    // Flat-shaded bodies take their normals from the pixels, so theirs need no turning.
#ifndef FLAT
    n = rotateAxis(n, mc.x, ac * w);
#endif
#endif
    vec4 world = instanceTransform * vec4(p, 1.0);
    vec3 tinted = vertexColor.rgb * mix(vec3(1.0), instanceColor.rgb, vertexColor.a);
#if defined(VERTEXLIT)
    fragColor = vec4(shade(tinted, normalize(mat3(instanceTransform) * n), world.xyz), instanceColor.a);
#elif defined(BLOB)
    fragColor = vec4(tinted, instanceColor.a);
    fragUv = vertexTexCoord;
#else
    fragWorld = world.xyz;
#if defined(FACELIT)
    fragNormal = normalize(mat3(instanceTransform) * n);
#ifdef LIT
    fragLight = light(fragNormal);
#else
    fragLight = vec3(1.0);
#endif
#elif !defined(FLAT)
    fragNormal = mat3(instanceTransform) * n;
#endif
    fragColor = vec4(tinted, instanceColor.a);
#if defined(TEXTURE) || defined(SURFACE)
    fragUv = vertexTexCoord;
#endif
#ifdef SURFACE
    fragParams = instanceParams;
#endif
#endif
    gl_Position = uViewProj * world;
}";

    public const string Fragment = @"
uniform float uClip;
#if defined(VERTEXLIT)
flat in vec4 fragColor;
out vec4 finalColor;

void main() {
#ifdef CLIP
    if (fragColor.a < uClip) discard;
#endif
    finalColor = fragColor;
}
#elif defined(BLOB)
flat in vec4 fragColor;
in vec2 fragUv;
out vec4 finalColor;

void main() {
    // Blob shadow: a soft disc.
    vec4 color = fragColor;
    float r = length(fragUv * 2.0 - 1.0);
    color.a *= clamp((1.0 - r) * 1.8, 0.0, 1.0);
    finalColor = color;
}
#else
in vec3 fragWorld;
#if defined(FACELIT)
flat in vec3 fragNormal;
flat in vec3 fragLight;
#elif !defined(FLAT)
in vec3 fragNormal;
#endif
#if defined(SKINNED) || defined(FACELIT)
flat in vec4 fragColor;
#else
in vec4 fragColor;
#endif
#if defined(TEXTURE) || defined(SURFACE)
in vec2 fragUv;
#endif
#ifdef SURFACE
flat in vec4 fragParams;
#endif

uniform vec4 uMainTexST;
uniform sampler2D texture0;

out vec4 finalColor;

void main() {
    vec4 color = fragColor;
#ifdef TEXTURE
    color *= texture(texture0, fragUv * uMainTexST.xy + uMainTexST.zw);
#endif
#ifdef CLIP
    if (color.a < uClip) discard;
#endif
#if defined(FLAT)
    vec3 f = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
    vec3 n = dot(f, uCameraPos - fragWorld) < 0.0 ? -f : f;
#elif defined(FACELIT)
    vec3 n = fragNormal;
#else
    vec3 n = normalize(fragNormal);
#endif
    vec3 rgb = color.rgb;
#ifdef SURFACE
    rgb = surface(rgb, n, fragWorld, fragUv, fragParams);
#endif
#ifdef FACELIT
    finalColor = vec4(fogged(rgb * fragLight, fragWorld), color.a);
#else
    finalColor = vec4(shade(rgb, n, fragWorld), color.a);
#endif
}
#endif";
}
