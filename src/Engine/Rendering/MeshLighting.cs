namespace Throng.Engine.Rendering;

/// <summary>Where the backend works out the light on a mesh (a <see cref="Mesh.FlatShaded"/>
/// mesh takes its normals from the pixels whatever this says).</summary>
public enum MeshLighting
{
    /// <summary>Light and fog at every pixel, from normals interpolated over each face.</summary>
    PerPixel,
    /// <summary>Every face's corners carry the face's own normal and colour, so its light is
    /// worked out once at a corner; fog and the surface look stay per pixel. The same picture
    /// for less work.</summary>
    PerFace,
    /// <summary>Light and fog at the vertices, one flat colour per face: for meshes that are
    /// small on screen, where a face is a few pixels.</summary>
    PerVertex,
}
