/*
 * Checks the generated sounds, textures and meshes for basic soundness, such as audible clips,
 * textures with content and meshes resting on the origin. Getters collects the assets by
 * reflection, so a new static property joins the sound or texture checks by itself, while assets
 * made by methods with arguments, such as Footsteps and RoundButton, are added by hand.
 */
using System.Reflection;
using Breakaway.Engine;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Weapons;
using Breakaway.Levels;

namespace Breakaway.Levels.Tests;

public class ProceduralAssetsTests
{
    /// <summary>
    /// Takes public static properties whose declared type is exactly T; fields, methods and
    /// properties typed as a subclass are passed over.
    /// </summary>
    private static IEnumerable<T> Getters<T>(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => p.PropertyType == typeof(T)).Select(p => (T)p.GetValue(null)!);

    [Fact]
    public void Sounds_AreAudibleFiniteAndWithinFullScale()
    {
        var clips = Getters<AudioClip>(typeof(ProceduralSounds))
            .Concat(new[] { "Concrete", "Wood", "Metal", "Dirt", "Grass", "Water", "Lava" }.SelectMany(ProceduralSounds.Footsteps))
            .ToList();
        // Keeps the loop from passing on an empty or short list, should the reflection find
        // little.
        Assert.True(clips.Count > 20);
        foreach (var clip in clips)
        {
            Assert.True(clip.Length > 0.02f, clip.Name);
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, clip.Name));
            // Together with the limit above, the loudest sample must lie above 0.3 and at most at
            // 1.
            Assert.True(clip.Samples.Max(MathF.Abs) > 0.3f, $"{clip.Name} is nearly silent");
        }
    }

    [Fact]
    public void Footsteps_OfAnUnknownSurface_StepLikeConcrete_AndVariantsDiffer()
    {
        Assert.Same(ProceduralSounds.Footsteps("Concrete"), ProceduralSounds.Footsteps("Untagged"));
        var wood = ProceduralSounds.Footsteps("Wood");
        Assert.Equal(4, wood.Count);
        Assert.NotEqual(wood[0].Samples, wood[1].Samples);
    }

    [Fact]
    public void Textures_HaveContent_AndOverlaysAreClearWhereTheViewShows()
    {
        var textures = Getters<Texture2D>(typeof(ProceduralTextures)).Append(ProceduralTextures.RoundButton("A", Color.Red)).Append(ProceduralTextures.RoundButton("fire", Color.Blue));
        foreach (var t in textures) Assert.True(t.Pixels.Distinct().Count() > 1, $"{t.Name} is one flat colour");

        var scope = ProceduralTextures.ScopeOverlay;
        Assert.True(scope.GetPixel(scope.Width / 4, scope.Height / 2 + 20).A < 0.1f, "the lens must be see-through");
        Assert.Equal(1f, scope.GetPixel(0, 0).A);
        var button = ProceduralTextures.RoundButton("R", new Color(0.2f, 0.4f, 0.8f));
        Assert.Equal(0f, button.GetPixel(0, 0).A);
        // The colour is built anew with equal values, so getting the same texture back shows that
        // buttons are reused by label and colour value.
        Assert.Same(button, ProceduralTextures.RoundButton("R", new Color(0.2f, 0.4f, 0.8f)));
    }

    [Fact]
    public void Meshes_StandOnTheOriginAsDocumented()
    {
        Assert.Equal(0f, ProceduralMeshes.Crate.Bounds.Min.Y, 2);
        // Rounded to one decimal, so the top may be about 0.05 off 1; the base above is held to
        // two decimals.
        Assert.Equal(1f, ProceduralMeshes.Crate.Bounds.Max.Y, 1);
        Assert.Equal(0f, ProceduralMeshes.Barrel.Bounds.Min.Y, 2);
        Assert.True(WeaponDefinitions.AssaultRifle.Look.Max(p => p.Mesh.Bounds.Max.Z) > 0.6f, "the rifle points along +Z");
        Assert.True(ProceduralMeshes.Rock.Bounds.Min.Y > -0.05f);
    }
}
