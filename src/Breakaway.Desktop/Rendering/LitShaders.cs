using System.Numerics;
using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// The lit shader's compiled forms, each made the first time a draw needs it, and the values they share.
/// A camera sets its values once; a program gets them when it is first used for that camera, and its lights
/// and colour only when they differ from what it holds, so switching between forms costs little.
/// </summary>
internal sealed unsafe class LitShaders : IDisposable
{
    private readonly LitShader?[] _programs = new LitShader?[LitVariant.Count];
    private readonly Action<string> _warn;
    private readonly Vector4[] _positions = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] _colors = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] _spots = new Vector4[LitShader.MaxLights];
    private Vector4[] _cameraPositions = new Vector4[16];
    private Vector4[] _cameraColors = new Vector4[16];
    private Vector4[] _cameraSpots = new Vector4[16];
    private LitShader? _current;
    private int _stamp;
    private int _prepared = -1;
    private Matrix4x4 _viewProjection, _shadowMatrix;
    private Vector3 _ambient, _sunDirection, _sunColor, _viewPosition, _fogColor;
    private float _fogDensity, _bakedScale;
    private Vector4 _bakedPlan;

    public LitShaders(Action<string> warn) => _warn = warn;

    /// <summary>A new camera: its projection times view, scene light and fog (OpenGL space), the sun's shadow matrix.</summary>
    public void BeginCamera(Matrix4x4 viewProjection, Vector3 ambient, Vector3 sunDirection, Vector3 sunColor, Vector3 viewPosition,
        Vector3 fogColor, float fogDensity, Matrix4x4 shadowMatrix)
    {
        _stamp++;
        _current = null;
        (_viewProjection, _ambient, _sunDirection, _sunColor, _viewPosition, _fogColor, _fogDensity, _shadowMatrix) =
            (viewProjection, ambient, sunDirection, sunColor, viewPosition, fogColor, fogDensity, shadowMatrix);
    }

    /// <summary>
    /// The camera's light <paramref name="i"/>: position and reach, colour times intensity, spot axis and the
    /// cosine of the half cone (-2 for a point light), OpenGL space.
    /// </summary>
    public void SetCameraLight(int i, Vector3 position, float range, Vector3 color, Vector3 spotAxis, float spotCos)
    {
        if (i >= _cameraPositions.Length)
        {
            var size = Math.Max(i + 1, _cameraPositions.Length * 2);
            Array.Resize(ref _cameraPositions, size);
            Array.Resize(ref _cameraColors, size);
            Array.Resize(ref _cameraSpots, size);
        }
        _cameraPositions[i] = new Vector4(position, 1f / Math.Max(range, 0.001f));
        _cameraColors[i] = new Vector4(color, 1f);
        // The cone fades in over the outer fifth of its cosine range: t = (cos - outer) / fade, as an axis and an offset.
        var fade = 0.2f * (1f - spotCos);
        _cameraSpots[i] = spotCos < -1.5f ? new Vector4(0f, 0f, 0f, 1f) : new Vector4(spotAxis / fade, -spotCos / fade);
    }

    /// <summary>
    /// The plan texture of the still lamps for the baked forms (on texture unit <see cref="BakedUnit"/>): texture
    /// coordinates as OpenGL x and z times <paramref name="plan"/>.xy plus .zw, light as the sample squared times the scale.
    /// </summary>
    public void SetBake(Vector4 plan, float scale)
    {
        (_bakedPlan, _bakedScale) = (plan, scale);
        _stamp++;
    }

    public const int BakedUnit = 2;

    /// <summary>The next draws use another program (the sky or particles went in between).</summary>
    public void Invalidate() => _current = null;

    /// <summary>Makes the variant's program current with the camera's values, these lights and this colour; false when it would not compile.</summary>
    public bool Use(LitVariant variant, ReadOnlySpan<int> lights, Vector4 colour)
    {
        var program = Get(variant);
        if (program is null) return false;
        if (!ReferenceEquals(program, _current))
        {
            Rlgl.EnableShader(program.Shader.Id);
            _current = program;
        }
        if (program.CameraStamp != _stamp)
        {
            SendCamera(program);
            program.CameraStamp = _stamp;
            program.LightsHeldCount = -1;
        }
        if (program.LightsHeldCount != lights.Length || !program.LightsHeld.AsSpan(0, lights.Length).SequenceEqual(lights))
        {
            SendLights(program, lights);
            lights.CopyTo(program.LightsHeld);
            program.LightsHeldCount = lights.Length;
        }
        if (program.ColourHeld != colour)
        {
            Uniform(program.Colour, colour, ShaderUniformDataType.Vec4);
            program.ColourHeld = colour;
        }
        return true;
    }

    /// <summary>
    /// Compiles every form a quality level can ask for (each light count up to its cap, with a picture or without,
    /// sun shadows if it has them), so a lamp coming into reach mid-level does not stall a frame on a compile.
    /// Only for the fog in use: a level that switches its fog calls again with the other and gets those forms then.
    /// With <paramref name="baked"/> the forms that add the still lamps' plan too.
    /// Only the first call for a level does any work.
    /// </summary>
    public void Prepare(LightModel model, int maxLights, bool shadows, bool baked, bool fog)
    {
        var key = ((((int)model * (LitShader.MaxLights + 1) + maxLights) * 2 + (shadows ? 1 : 0)) * 2 + (baked ? 1 : 0)) * 2 + (fog ? 1 : 0);
        if (key == _prepared) return;
        _prepared = key;
        for (var form = 0; form < 2; form++)
        {
            var textured = form == 0;
            Get(LitVariant.Of(false, model, 0, 0, false, fog, textured));
            for (var lights = 0; lights <= maxLights; lights++)
            {
                for (var spots = 0; spots <= lights; spots++) Get(LitVariant.Of(true, model, lights, spots, shadows, fog, textured));
            }
        }
        if (baked) while (PrepareBaked(model, maxLights, fog)) { }
    }

    /// <summary>Compiles one baked form not made yet (a level behind its loading screen, a frame at a time); false when all are there.</summary>
    public bool PrepareBaked(LightModel model, int maxLights, bool fog)
    {
        for (var form = 0; form < 2; form++)
        {
            for (var lights = 0; lights <= maxLights; lights++)
            {
                for (var spots = 0; spots <= lights; spots++)
                {
                    var variant = LitVariant.Of(true, model, lights, spots, false, fog, textured: form == 0, baked: true);
                    if (!variant.Baked || _programs[variant.Index] is not null) continue;
                    Get(variant);
                    return true;
                }
            }
        }
        return false;
    }

    private LitShader? Get(LitVariant variant)
    {
        var index = variant.Index;
        var program = _programs[index];
        if (program is not null) return program.IsValid ? program : null;
        program = new LitShader(variant);
        _programs[index] = program;
        if (!program.IsValid) _warn($"The lit shader did not compile ({variant}); meshes drawn with it will not show");
        return program.IsValid ? program : null;
    }

    private void SendCamera(LitShader p)
    {
        Rlgl.SetUniformMatrix(p.ViewProjection, _viewProjection);
        Uniform(p.Texture, 0, ShaderUniformDataType.Sampler2D);
        Uniform(p.Ambient, _ambient, ShaderUniformDataType.Vec3);
        Uniform(p.SunDirection, _sunDirection, ShaderUniformDataType.Vec3);
        Uniform(p.SunColor, _sunColor, ShaderUniformDataType.Vec3);
        Uniform(p.ViewPosition, _viewPosition, ShaderUniformDataType.Vec3);
        Uniform(p.FogColor, _fogColor, ShaderUniformDataType.Vec3);
        Uniform(p.FogDensity, _fogDensity, ShaderUniformDataType.Float);
        if (p.BakedPlan >= 0)
        {
            Uniform(p.BakedPlan, _bakedPlan, ShaderUniformDataType.Vec4);
            Uniform(p.BakedScale, _bakedScale, ShaderUniformDataType.Float);
            Uniform(p.BakedSampler, BakedUnit, ShaderUniformDataType.Sampler2D);
        }
        if (p.ShadowMatrix < 0) return;
        Rlgl.SetUniformMatrix(p.ShadowMatrix, _shadowMatrix);
        Uniform(p.ShadowSampler, 1, ShaderUniformDataType.Sampler2D);
    }

    private void SendLights(LitShader p, ReadOnlySpan<int> lights)
    {
        var count = Math.Min(lights.Length, p.Variant.Lights);
        if (count == 0 || p.LightPositionRange < 0) return;
        for (var i = 0; i < count; i++)
        {
            _positions[i] = _cameraPositions[lights[i]];
            _colors[i] = _cameraColors[lights[i]];
            _spots[i] = _cameraSpots[lights[i]];
        }
        fixed (Vector4* q = _positions) Rlgl.SetUniform(p.LightPositionRange, q, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector4* c = _colors) Rlgl.SetUniform(p.LightColor, c, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector4* s = _spots) Rlgl.SetUniform(p.LightSpot, s, (int)ShaderUniformDataType.Vec4, count);
    }

    private static void Uniform<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location < 0) return;
        Rlgl.SetUniform(location, &value, (int)type, 1);
    }

    public void Dispose()
    {
        foreach (var p in _programs) p?.Dispose();
        Array.Clear(_programs);
    }
}
