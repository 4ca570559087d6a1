using System.Numerics;
using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// One compiled form of the lit shader: a sun, ambient light, a fixed number of point and spot lights,
/// exponential fog, sun shadows; every mesh is drawn instanced, its placements in an attribute.
/// <see cref="LitShaders"/> keeps one per <see cref="LitVariant"/> and feeds them their uniforms.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLights = 8;

    /// <summary>The placement attributes' first slot (a matrix in four, its normal matrix in three more): past those Raylib gives its meshes, within the 16 every driver has.</summary>
    public const int PlacementAttribute = 9;

    // The stages share these; each variant's defines come first. Meshes are drawn with back faces culled,
    // so a normal never needs turning towards the viewer.
    private const string Common = """
        #define PIXEL_LAMPS (LIT == 1 && LAMPS_PER_PIXEL == 1 && LIGHTS > 0)
        #define NEEDS_POSITION (FOG == 1 || SHADOWS == 1 || PIXEL_LAMPS || BAKED == 1)
        #define NEEDS_NORMAL (LIT == 1 && (SUN_PER_PIXEL == 1 || PIXEL_LAMPS))
        #define VERTEX_LIGHT (LIT == 1 && SUN_PER_PIXEL == 0)
        #if LIT == 1
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        #endif
        #if LIT == 1 && LIGHTS > 0
        uniform vec4 lightPositionRange[LIGHTS];
        uniform vec4 lightColor[LIGHTS];
        uniform vec4 lightSpot[LIGHTS];

        // Position and one over the reach; colour times intensity; spot axis times the cone's steepness and
        // its offset. The spot lights come first; the point lights after them have no cone to work out.
        vec3 lampsAt(vec3 position, vec3 n)
        {
            vec3 light = vec3(0.0);
            for (int i = 0; i < LIGHTS; i++)
            {
                vec3 toLight = lightPositionRange[i].xyz - position;
                float d = max(length(toLight), 0.0001);
                vec3 l = toLight / d;
                float reach = clamp(1.0 - d * lightPositionRange[i].w, 0.0, 1.0);
                float strength = max(dot(n, l), 0.0) * reach * reach;
                if (i < SPOTS)
                {
                    float t = clamp(lightSpot[i].w - dot(l, lightSpot[i].xyz), 0.0, 1.0);
                    strength *= t * t * (3.0 - 2.0 * t);
                }
                light += lightColor[i].rgb * strength;
            }
            return light;
        }
        #endif
        #if FOG == 1
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        #endif
        """;

    private const string VertexMain = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 9) in mat4 placement;
        // The normal matrix's columns carry the placement's tint in their fourth components.
        layout(location = 13) in vec4 normalColumn0;
        layout(location = 14) in vec4 normalColumn1;
        layout(location = 15) in vec4 normalColumn2;
        uniform mat4 viewProjection;
        #if TEXTURED == 1
        out vec2 fragTexCoord;
        #endif
        flat out vec3 fragTint;
        #if NEEDS_POSITION
        out vec3 fragPosition;
        #endif
        #if NEEDS_NORMAL
        out vec3 fragNormal;
        #endif
        #if VERTEX_LIGHT
        out vec3 fragLight;
        #endif
        void main()
        {
            vec4 world = placement * vec4(vertexPosition, 1.0);
            gl_Position = viewProjection * world;
        #if TEXTURED == 1
            fragTexCoord = vertexTexCoord;
        #endif
            fragTint = vec3(normalColumn0.w, normalColumn1.w, normalColumn2.w);
        #if NEEDS_POSITION
            fragPosition = world.xyz;
        #endif
        #if LIT == 1
            vec3 n = normalize(mat3(normalColumn0.xyz, normalColumn1.xyz, normalColumn2.xyz) * vertexNormal);
        #if NEEDS_NORMAL
            fragNormal = n;
        #endif
        #if VERTEX_LIGHT
            // Diffuse light only: on flat faces per vertex equals per pixel, on round ones it is near enough.
            vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0);
        #if LAMPS_PER_PIXEL == 0 && LIGHTS > 0
            light += lampsAt(world.xyz, n);
        #endif
            fragLight = light;
        #endif
        #endif
        }
        """;

    private static readonly string FragmentMain = """
        #if TEXTURED == 1
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        flat in vec3 fragTint;
        #if NEEDS_POSITION
        in vec3 fragPosition;
        #endif
        #if NEEDS_NORMAL
        in vec3 fragNormal;
        #endif
        #if VERTEX_LIGHT
        in vec3 fragLight;
        #endif
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        #if SHADOWS == 1
        uniform mat4 shadowMatrix;
        uniform sampler2D shadowMap;

        // How much sun reaches the point: four taps of the sun's depth map, softened at the edges.
        float sunLitAt(vec3 position, vec3 n)
        {
            vec4 s = shadowMatrix * vec4(position, 1.0);
            vec3 p = s.xyz / s.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float slope = 1.0 - abs(dot(n, -sunDirection));
            float bias = 0.0002 + 0.0008 * slope;
            float texel = SHADOW_TEXEL;
            float z = p.z - bias;
            float lit = (z > texture(shadowMap, p.xy + vec2(-0.5, -0.5) * texel).r ? 0.0 : 1.0)
                + (z > texture(shadowMap, p.xy + vec2(0.5, -0.5) * texel).r ? 0.0 : 1.0)
                + (z > texture(shadowMap, p.xy + vec2(-0.5, 0.5) * texel).r ? 0.0 : 1.0)
                + (z > texture(shadowMap, p.xy + vec2(0.5, 0.5) * texel).r ? 0.0 : 1.0);
            return mix(0.25, 1.0, lit * 0.25);
        }
        #else
        #define sunLitAt(position, n) 1.0
        #endif
        #if BAKED == 1
        // The still lamps' light over the plan: square-root coded in 8 bits, so dim pools keep their steps small.
        uniform sampler2D bakedLight;
        uniform vec4 bakedPlan;
        uniform float bakedScale;
        #endif
        void main()
        {
        #if TEXTURED == 1
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * vec4(fragTint, 1.0);
        #else
            vec4 base = colDiffuse * vec4(fragTint, 1.0);
        #endif
            vec3 color = base.rgb;
        #if LIT == 1
        #if NEEDS_NORMAL
            vec3 n = normalize(fragNormal);
        #endif
        #if SUN_PER_PIXEL == 1
            vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0) * sunLitAt(fragPosition, n);
        #else
            vec3 light = fragLight;
        #endif
        #if PIXEL_LAMPS
            light += lampsAt(fragPosition, n);
        #endif
        #if BAKED == 1
            vec3 baked = texture(bakedLight, fragPosition.xz * bakedPlan.xy + bakedPlan.zw).rgb;
            light += baked * baked * bakedScale;
        #endif
            color *= light;
        #endif
        #if FOG == 1
            color = mix(fogColor, color, exp(-fogDensity * length(viewPosition - fragPosition)));
        #endif
            finalColor = vec4(color, base.a);
        }
        """.Replace("SHADOW_TEXEL", (1.0 / ShadowMap.Size).ToString("R", System.Globalization.CultureInfo.InvariantCulture));

    public LitShader(LitVariant variant)
    {
        Variant = variant;
        var head = "#version 330\n" + variant.Defines + Common + "\n";
        Shader = Raylib.LoadShaderFromMemory(head + VertexMain, head + FragmentMain);
        Ambient = Location("ambient");
        SunDirection = Location("sunDirection");
        SunColor = Location("sunColor");
        LightPositionRange = Location("lightPositionRange");
        LightColor = Location("lightColor");
        LightSpot = Location("lightSpot");
        ViewPosition = Location("viewPosition");
        FogColor = Location("fogColor");
        FogDensity = Location("fogDensity");
        ViewProjection = Location("viewProjection");
        Colour = Location("colDiffuse");
        Texture = Location("texture0");
        ShadowMatrix = Location("shadowMatrix");
        ShadowSampler = Location("shadowMap");
        BakedSampler = Location("bakedLight");
        BakedPlan = Location("bakedPlan");
        BakedScale = Location("bakedScale");
    }

    public LitVariant Variant { get; }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public int Ambient { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int LightPositionRange { get; }
    public int LightColor { get; }
    public int LightSpot { get; }
    public int ViewPosition { get; }
    public int FogColor { get; }
    public int FogDensity { get; }
    public int ViewProjection { get; }
    public int Colour { get; }
    public int Texture { get; }
    public int ShadowMatrix { get; }
    public int ShadowSampler { get; }
    public int BakedSampler { get; }
    public int BakedPlan { get; }
    public int BakedScale { get; }

    /// <summary>The camera whose values this program last got (<see cref="LitShaders"/> counts cameras).</summary>
    public int CameraStamp { get; set; } = -1;

    /// <summary>The camera's lights this program last got, by index, and the colour.</summary>
    public int[] LightsHeld { get; } = new int[MaxLights];

    public int LightsHeldCount { get; set; }

    public Vector4 ColourHeld { get; set; } = new(float.NaN);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
