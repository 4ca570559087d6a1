using Breakaway.Engine;

namespace Breakaway.Levels.Kit;

/// <summary>
/// Layers that keep the fight's volumes apart: a blow is counted where it lands on a body, never also on a
/// boundary or on another blow, and the minimap markers show only on the minimap.
/// </summary>
public static class PrisonLayers
{
    /// <summary>Opponents' fists, kicks and rods.</summary>
    public const int OpponentBlows = 8;

    /// <summary>The prisoner's boundary and the chase boundaries he crosses.</summary>
    public const int Boundaries = 9;

    /// <summary>The prisoner's punch, kick and rod volumes.</summary>
    public const int PrisonerBlows = 10;

    /// <summary>Minimap markers: drawn by the minimap camera only.</summary>
    public const int MapMarkers = 11;

    public static void Apply(Scene scene)
    {
        var p = scene.Physics;
        p.IgnoreLayerCollision(OpponentBlows, Boundaries);
        p.IgnoreLayerCollision(OpponentBlows, PrisonerBlows);
        p.IgnoreLayerCollision(OpponentBlows, OpponentBlows);
        p.IgnoreLayerCollision(Boundaries, PrisonerBlows);
    }

    /// <summary>What a gameplay camera draws: everything but the markers.</summary>
    public const int WorldMask = ~(1 << MapMarkers);
}
