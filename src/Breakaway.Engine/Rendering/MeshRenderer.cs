using System.Numerics;

namespace Breakaway.Engine;

/// <summary>Draws a mesh with a material at its object's placement while enabled on an active object.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _ownMaterial;
    private Material? _sharedMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>The material as assigned; shared with every renderer that was given the same one.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownMaterial = null;
        }
    }

    /// <summary>This renderer's own copy, made on first use, so recolouring one object leaves the others alone.</summary>
    public Material Material
    {
        get => _ownMaterial ??= _sharedMaterial?.Copy() ?? new Material("Default");
        set
        {
            _sharedMaterial = value;
            _ownMaterial = value;
        }
    }

    /// <summary>What the host draws with: the own copy once made, else the shared material.</summary>
    public Material? DrawMaterial => _ownMaterial ?? _sharedMaterial;

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Bit per kind of view that draws this renderer (a camera draws it when its <see cref="Camera.RenderingLayers"/>
    /// shares a bit), apart from the object's layer, which physics uses too. Bit 0 is every ordinary view.
    /// </summary>
    public int RenderingLayers { get; set; } = 1;

    public bool IsVisible => IsActiveAndEnabled && Mesh is not null;

    public Matrix4x4 WorldMatrix => Transform.LocalToWorld;
}
