using Brigade.Engine.Core;

namespace Brigade.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer() { }

    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; set; } = Mesh.Cube;
    public Material Material { get; set; } = new("Default", Mathematics.Color.White);

    /// <summary>Never moves once placed; the renderer may batch it with other static geometry.</summary>
    public bool Static { get; set; }

    /// <summary>Casts a soft round shadow on the floor below.</summary>
    public bool CastsBlobShadow { get; set; }
}

/// <summary>A soft round shadow on the ground under an object.</summary>
public sealed class BlobShadow : Component
{
    /// <summary>Radius of the shadow in world units.</summary>
    public float Radius { get; set; } = 0.5f;
    public float Opacity { get; set; } = 0.35f;
}
