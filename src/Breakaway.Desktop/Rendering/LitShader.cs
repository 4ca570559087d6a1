using System.Numerics;
using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// One sun, ambient light, up to <see cref="MaxLights"/> point and spot lights, exponential fog; every mesh is
/// drawn instanced, its placements in an attribute. Lit per pixel, or per vertex where quality asks for speed.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLights = 8;

    /// <summary>The placement attributes' first slot (a matrix in four, its normal matrix in three more): past those Raylib gives its meshes, within the 16 every driver has.</summary>
    public const int PlacementAttribute = 9;

    private const string Header = """
        #version 330
        uniform int lit;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int lightCount;
        uniform vec4 lightPositionRange[8];
        uniform vec4 lightColor[8];
        uniform vec4 lightSpot[8];
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;

        vec3 lightAt(vec3 position, vec3 n, float sunLit)
        {
            vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0) * sunLit;
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPositionRange[i].xyz - position;
                float d = length(toLight);
                float reach = clamp(1.0 - d / lightPositionRange[i].w, 0.0, 1.0);
                vec3 l = toLight / max(d, 0.0001);
                float cone = 1.0;
                if (lightSpot[i].w > -1.5)
                {
                    float c = dot(-l, lightSpot[i].xyz);
                    cone = smoothstep(lightSpot[i].w, mix(lightSpot[i].w, 1.0, 0.2), c);
                }
                light += lightColor[i].rgb * max(dot(n, l), 0.0) * reach * reach * cone;
            }
            return light;
        }

        float fogAt(vec3 position)
        {
            return fogDensity > 0.0 ? clamp(exp(-fogDensity * length(viewPosition - position)), 0.0, 1.0) : 1.0;
        }
        """;

    private const string VertexCommon = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 9) in mat4 placement;
        layout(location = 13) in vec3 normalColumn0;
        layout(location = 14) in vec3 normalColumn1;
        layout(location = 15) in vec3 normalColumn2;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragLight;
        out float fragFog;
        void place()
        {
            vec4 world = placement * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(mat3(normalColumn0, normalColumn1, normalColumn2) * vertexNormal);
            gl_Position = viewProjection * world;
        }
        """;

    private const string PixelVertex = Header + VertexCommon + """
        void main()
        {
            place();
            fragLight = vec3(1.0);
            fragFog = 1.0;
        }
        """;

    private const string PixelFragment = Header + """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int shadowOn;
        uniform mat4 shadowMatrix;
        uniform sampler2D shadowMap;
        out vec4 finalColor;

        // How much sun reaches the point: four taps of the sun's depth map, softened at the edges.
        float sunLitAt(vec3 position, vec3 n)
        {
            if (shadowOn == 0) return 1.0;
            vec4 s = shadowMatrix * vec4(position, 1.0);
            vec3 p = s.xyz / s.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float slope = 1.0 - abs(dot(n, -sunDirection));
            float bias = 0.0002 + 0.0008 * slope;
            vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
            float lit = 0.0;
            for (int i = 0; i < 4; i++)
            {
                vec2 o = vec2(float(i % 2) - 0.5, float(i / 2) - 0.5) * texel;
                lit += p.z - bias > texture(shadowMap, p.xy + o).r ? 0.0 : 1.0;
            }
            return mix(0.25, 1.0, lit * 0.25);
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 color = base.rgb;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                color *= lightAt(fragPosition, n, sunLitAt(fragPosition, n));
            }
            if (fogDensity > 0.0) color = mix(fogColor, color, fogAt(fragPosition));
            finalColor = vec4(color, base.a);
        }
        """;

    private const string VertexLitVertex = Header + VertexCommon + """
        void main()
        {
            place();
            fragLight = lit == 1 ? lightAt(fragPosition, fragNormal, 1.0) : vec3(1.0);
            fragFog = 1.0;
        }
        """;

    // Light per vertex, fog still per pixel: a wide ground quad would otherwise fog evenly from its far corners.
    private const string VertexLitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 color = base.rgb * fragLight;
            if (fogDensity > 0.0) color = mix(fogColor, color, clamp(exp(-fogDensity * length(viewPosition - fragPosition)), 0.0, 1.0));
            finalColor = vec4(color, base.a);
        }
        """;

    private readonly int _lit, _ambient, _sunDirection, _sunColor, _lightCount, _lightPositionRange, _lightColor, _lightSpot, _viewPosition,
        _fogColor, _fogDensity, _viewProjection, _colour, _texture, _shadowOn, _shadowMatrix, _shadowMap;
    private readonly Vector4[] _positions = new Vector4[MaxLights];
    private readonly Vector4[] _colors = new Vector4[MaxLights];
    private readonly Vector4[] _spots = new Vector4[MaxLights];
    private int _litNow = -1;

    public LitShader(bool perPixel)
    {
        Shader = perPixel ? Raylib.LoadShaderFromMemory(PixelVertex, PixelFragment) : Raylib.LoadShaderFromMemory(VertexLitVertex, VertexLitFragment);
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightPositionRange = Raylib.GetShaderLocation(Shader, "lightPositionRange");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _lightSpot = Raylib.GetShaderLocation(Shader, "lightSpot");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
        _colour = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _texture = Raylib.GetShaderLocation(Shader, "texture0");
        _shadowOn = Raylib.GetShaderLocation(Shader, "shadowOn");
        _shadowMatrix = Raylib.GetShaderLocation(Shader, "shadowMatrix");
        _shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Makes this the program in use; the setters below assume it is.</summary>
    public void Begin()
    {
        Rlgl.EnableShader(Shader.Id);
        Uniform(_texture, 0, ShaderUniformDataType.Sampler2D);
        _litNow = -1;
    }

    public void SetLit(bool lit)
    {
        var value = lit ? 1 : 0;
        if (value == _litNow) return;
        _litNow = value;
        Uniform(_lit, value, ShaderUniformDataType.Int);
    }

    /// <summary>The sun's shadows for this pass: the depth map on texture unit 1 and its matrix, or none.</summary>
    public void SetShadows(bool on, Matrix4x4 lightViewProjection)
    {
        Uniform(_shadowOn, on ? 1 : 0, ShaderUniformDataType.Int);
        if (!on) return;
        Uniform(_shadowMap, 1, ShaderUniformDataType.Sampler2D);
        if (_shadowMatrix >= 0) Rlgl.SetUniformMatrix(_shadowMatrix, lightViewProjection);
    }

    public void SetColour(Vector4 colour) => Uniform(_colour, colour, ShaderUniformDataType.Vec4);

    /// <summary>Projection times view, in Raylib's layout.</summary>
    public void SetViewProjection(Matrix4x4 viewProjection) => Rlgl.SetUniformMatrix(_viewProjection, viewProjection);

    /// <summary>Scene-wide values, in OpenGL space.</summary>
    public void SetScene(Vector3 ambient, Vector3 sunDirection, Vector3 sunColor, Vector3 viewPosition, Vector3 fogColor, float fogDensity)
    {
        Uniform(_ambient, ambient, ShaderUniformDataType.Vec3);
        Uniform(_sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Uniform(_sunColor, sunColor, ShaderUniformDataType.Vec3);
        Uniform(_viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Uniform(_fogColor, fogColor, ShaderUniformDataType.Vec3);
        Uniform(_fogDensity, fogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Light i: position and reach, colour times intensity, spot axis and cosine of the half cone (-2 for a point light).</summary>
    public void SetLight(int i, Vector3 position, float range, Vector3 color, Vector3 spotAxis, float spotCos)
    {
        _positions[i] = new Vector4(position, Math.Max(range, 0.001f));
        _colors[i] = new Vector4(color, 1f);
        _spots[i] = new Vector4(spotAxis, spotCos);
    }

    public unsafe void SetLightCount(int count)
    {
        Uniform(_lightCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        fixed (Vector4* p = _positions) Rlgl.SetUniform(_lightPositionRange, p, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector4* c = _colors) Rlgl.SetUniform(_lightColor, c, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector4* s = _spots) Rlgl.SetUniform(_lightSpot, s, (int)ShaderUniformDataType.Vec4, count);
    }

    private static unsafe void Uniform<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location < 0) return;
        Rlgl.SetUniform(location, &value, (int)type, 1);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
