/*
 * Builds the "demo" scene in one pass, from light and ground through a ring of boxes, props and
 * camera to the caption, screen overlay and looping music. Build does the placing itself and hands
 * two jobs to helpers: TiledPlane makes the ground mesh, and Overlay adds the sign and health bar.
 * Positions are fixed numbers or come from loop indexes, so each run sets out the same layout.
 * After that only the components act, such as DemoSpinner turning some boxes.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Kit;

namespace Breakaway.Levels.Demo;

/// <summary>A small lit yard with boxes: a quick look at the renderer and a steady load for frame-time runs.</summary>
public sealed class DemoScene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = ["demo"];

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Day);
        LightingPresets.PointLight(scene, "Lamp", new Vector3(-3f, 2f, 2f), range: 8f, intensity: 1.5f, color: new Color(1f, 0.55f, 0.2f));

        var ground = scene.CreateObject("Ground");
        ground.AddComponent<MeshRenderer>(r =>
        {
            // A size of 60 with a tile of 15 repeats the grass four times along each side.
            r.Mesh = TiledPlane(60f, 15f);
            r.SharedMaterial = new Material("Ground", Color.White, ProceduralTextures.Grass);
        });

        var colours = new[] { new Color(0.8f, 0.25f, 0.2f), new Color(0.25f, 0.45f, 0.85f), new Color(0.9f, 0.75f, 0.2f), new Color(0.6f, 0.6f, 0.65f) };
        // One mesh serves the whole ring and the glass pane; their differing sizes come from each
        // object's LocalScale.
        var cube = Mesh.Cube();
        for (var i = 0; i < 24; i++)
        {
            // A full turn split by 24 puts neighbours 15 degrees apart.
            var angle = i * MathF.Tau / 24f;
            // The radius cycles through 5, 8 and 11, which staggers the ring. Box 4, for example,
            // gets 60 degrees and radius 8, so it lands near x 4, z 12.9 once the ring's centre is
            // moved to z 6.
            var radius = 5f + (i % 3) * 3f;
            var box = scene.CreateObject($"Box{i}", new Vector3(MathF.Cos(angle) * radius, 0.5f + (i % 2), MathF.Sin(angle) * radius + 6f));
            box.Transform.LocalScale = new Vector3(1f, 1f + (i % 2), 1f);
            box.Transform.EulerAngles = new Vector3(0f, i * 17f, 0f);
            // Declared inside the loop, so each material callback captures its own colour.
            var colour = colours[i % colours.Length];
            box.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = cube;
                r.SharedMaterial = new Material("Box", colour, ProceduralTextures.Concrete);
            });
            // The for loop has a single i that this callback captures, so the callback must run
            // before the loop moves on: run after the loop it would read 24, and 24 % 4 == 0 would
            // set every box spinning. Zero is written out because the spinner's own default is 45.
            // With four colours, the spinning boxes are the ones with the first colour.
            box.AddComponent<DemoSpinner>(s => s.DegreesPerSecond = i % 4 == 0 ? 45f : 0f);
        }

        var glass = scene.CreateObject("Glass", new Vector3(0f, 1f, 3f));
        glass.Transform.LocalScale = new Vector3(3f, 2f, 0.2f);
        glass.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = cube;
            // The alpha of 0.4 makes the pane see-through, which gives the renderer a blended
            // surface with boxes behind it.
            r.SharedMaterial = new Material("Glass", new Color(0.6f, 0.85f, 1f, 0.4f));
        });

        // Made once outside the loop and shared by the crates, so a change to this material shows
        // on all of them.
        var crateWood = new Material("Crate", Color.White, ProceduralTextures.Wood);
        var barrelPaint = new Material("Barrel", new Color(0.25f, 0.4f, 0.6f), ProceduralTextures.Metal);
        for (var i = 0; i < 4; i++)
        {
            // Crates 0 to 2 stand in a row at z -1, 0.05 and 1.1. Crate 3 wraps back to z -1 and
            // is raised to y 1, so it rests on crate 0, shifted 0.6 along x.
            scene.CreateObject($"Crate{i}", new Vector3(-4f + i * 0.2f, i == 3 ? 1f : 0f, -1f + (i % 3) * 1.05f))
                .AddComponent<MeshRenderer>(r => (r.Mesh, r.SharedMaterial) = (ProceduralMeshes.Crate, crateWood));
            scene.CreateObject($"Barrel{i}", new Vector3(4f + (i % 2) * 0.7f, 0f, -1f + i * 0.7f))
                .AddComponent<MeshRenderer>(r => (r.Mesh, r.SharedMaterial) = (ProceduralMeshes.Barrel, barrelPaint));
        }
        scene.CreateObject("Rock", new Vector3(-7f, 0f, 3f)).AddComponent<MeshRenderer>(r =>
            (r.Mesh, r.SharedMaterial) = (ProceduralMeshes.Rock, new Material("Rock", Color.White, ProceduralTextures.Concrete)));
        scene.CreateObject("Tree", new Vector3(8f, 0f, 12f)).AddComponent<MeshRenderer>(r =>
            (r.Mesh, r.SharedMaterial) = (ProceduralMeshes.Tree, new Material("Tree", new Color(0.3f, 0.5f, 0.25f))));

        // A decal whose picture is partly clear: it must blend, not show a dark square.
        var splat = scene.CreateObject("Splat", new Vector3(0.5f, 0.02f, -2f));
        // Pitching by 90 degrees lays the upright quad flat. Its height of 0.02 keeps it off the
        // ground plane, since surfaces at the same depth would flicker.
        splat.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        splat.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        splat.AddComponent<MeshRenderer>(r => (r.Mesh, r.SharedMaterial) = (Mesh.Quad(), new Material("Splat", Color.White, ProceduralTextures.BloodSplat) { Lit = true }));

        var ball = scene.CreateObject("Ball", new Vector3(2f, 1f, 1f));
        ball.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Sphere(0.8f, 24, 16);
            r.SharedMaterial = new Material("Ball", new Color(0.9f, 0.9f, 0.95f));
        });

        var camera = scene.CreateObject("Main Camera", new Vector3(0f, 4f, -8f));
        camera.Tag = "MainCamera";
        // LookAt works from the camera's current position, so the position must be set first. From
        // height 4 the view drops 3.5 over 13 units, about 15 degrees down.
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 5f));
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);

        scene.CreateObject("Caption").AddComponent<DemoCaption>();
        Overlay(scene);
        scene.CreateObject("Music").AddComponent<AudioSource>(a =>
        {
            a.Clip = ProceduralSounds.MusicLoop;
            a.Loop = true;
            a.Volume = 0.3f;
            a.IsMusic = true;
        });
    }

    /// <summary>The retained screen layer and a world-space sign.</summary>
    private static void Overlay(Scene scene)
    {
        var sign = scene.CreateObject("Sign", new Vector3(-3.8f, 2.6f, -0.5f));
        sign.Transform.EulerAngles = new Vector3(0f, -25f, 0f);
        sign.AddComponent<TextMesh3D>(t =>
        {
            t.Text = "SUPPLIES";
            t.FontSize = 32;
            t.CharacterSize = 0.02f;
            t.Color = new Color(1f, 0.9f, 0.3f);
        });
        var hud = scene.CreateObject("Hud");
        hud.AddComponent<UiImage>(i =>
        {
            i.Rect = new Rect(20, 640, 300, 22);
            i.Color = new Color(0f, 0f, 0f, 0.5f);
            i.FillMethod = FillMethod.None;
        });
        // The bar sits 2 pixels inside the dark plate on every side (296 by 18 within 300 by 22),
        // leaving a border. The rising Depth values stack the bar over the plate and the text over
        // both.
        hud.AddComponent<UiImage>(i =>
        {
            i.Rect = new Rect(22, 642, 296, 18);
            i.Texture = ProceduralTextures.Gradient(new Color(0.4f, 1f, 0.4f), new Color(0.1f, 0.5f, 0.1f));
            // Matches the "Health 70" text below by hand; the two are separate constants, so
            // change them together.
            i.FillAmount = 0.7f;
            i.Depth = 1f;
        });
        hud.AddComponent<ScreenText>(t =>
        {
            t.Text = "Health 70";
            t.FontSize = 20;
            t.Anchor = new Vector2(0f, 0f);
            t.PixelOffset = new Vector2(24f, 84f);
            t.Alignment = TextAlignment.LowerLeft;
            t.Depth = 2f;
        });
    }

    /// <summary>A ground square whose texture repeats every <paramref name="tile"/> units.</summary>
    private static Mesh TiledPlane(float size, float tile)
    {
        var plane = Mesh.Plane(size, size);
        // Scaling the coordinates past 1 makes the texture repeat, so tile must not be zero.
        // Vertices, normals and indices are taken over unchanged, as only the texture mapping
        // differs.
        var uvs = plane.UVs.Select(uv => uv * (size / tile)).ToArray();
        return new Mesh("Ground", plane.Vertices, plane.Normals, uvs, plane.Indices);
    }
}
