/*
 * Checks the conversion from the engine's coordinates to those OpenGL draws with, by pushing
 * points through the converted matrices and looking at where they land. A point goes through
 * Handedness.Point before a converted matrix is applied to it; Gl does the applying.
 */
using System.Numerics;
using Breakaway.Desktop.Rendering;
using Breakaway.Engine;

namespace Breakaway.Desktop.Tests;

public class HandednessTests
{
    // Raylib matrices are column-vector (transposed); apply them as OpenGL does.
    private static Vector4 Gl(Matrix4x4 m, Vector4 v) => Vector4.Transform(v, Matrix4x4.Transpose(m));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(-35f, 20f)]
    public void WhatTheEngineCameraSeesAheadAndToTheRight_LandsAheadAndToTheRightOnScreen(float yaw, float pitch)
    {
        var run = HeadlessRunner.Of(_ => { });
        var o = run.Scene.CreateObject("Eye", new Vector3(3f, 2f, -5f));
        o.Transform.Rotation = Angles.Euler(pitch, yaw, 0f);
        var camera = o.AddComponent<Camera>();
        var t = o.Transform;
        // Ten ahead, two right and one up lies well inside a 60 degree view, so the signs on
        // screen show whether an axis was flipped.
        var ahead = t.Position + t.Forward * 10f + t.Right * 2f + t.Up * 1f;

        var view = Handedness.View(camera.ViewMatrix);
        var projection = Handedness.Perspective(60f, 16f / 9f, 0.1f, 100f);
        var eye = Gl(view, new Vector4(Handedness.Point(ahead), 1f));
        Assert.True(eye.Z < 0f, "OpenGL cameras look down -Z");
        var clip = Gl(projection, eye);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        Assert.True(ndc.X > 0f && ndc.Y > 0f, $"right and up stay right and up, got {ndc}");
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Orthographic_KeepsRightUpAndDepthOrder()
    {
        // The sizes are half extents: 7 of 8 and 4 of 4.5 both land just short of 1.
        var projection = Handedness.Orthographic(8f, 4.5f, 0.1f, 100f);
        var near = Gl(projection, new Vector4(7f, 4f, -1f, 1f));
        var far = Gl(projection, new Vector4(7f, 4f, -90f, 1f));
        Assert.True(near.X is > 0f and < 1f && near.Y is > 0f and < 1f);
        Assert.True(near.Z < far.Z, "nearer points get smaller depth");
        Assert.InRange(far.Z, -1f, 1f);
    }

    [Fact]
    public void ModelMatrix_OfAMirroredMesh_PlacesItsVerticesWhereTheEngineDoes()
    {
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale, turn,
        // then move.
        var engine = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(Angles.Euler(10f, 40f, 5f)) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var local = new Vector3(0.3f, -0.2f, 0.5f);
        // Two routes must meet: place in engine space and then convert, or convert the vertex and
        // then place it with the converted matrix.
        var expected = Handedness.Point(Vector3.Transform(local, engine));
        var placed = Gl(Handedness.Model(engine), new Vector4(Handedness.Point(local), 1f));
        Assert.Equal(expected.X, placed.X, 4);
        Assert.Equal(expected.Y, placed.Y, 4);
        Assert.Equal(expected.Z, placed.Z, 4);
    }
}
