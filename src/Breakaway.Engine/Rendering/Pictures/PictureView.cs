using System.Numerics;

namespace Breakaway.Engine;

/// <summary>Where a level's picture is taken from, when its own cameras do not show it well.</summary>
public readonly record struct PictureView(Vector3 Eye, Vector3 Target, float FieldOfView = 60f);
