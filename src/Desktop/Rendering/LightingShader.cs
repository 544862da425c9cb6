using System.Globalization;
using System.Numerics;
using Nightward.Engine;
using Raylib_cs;
using Color = Nightward.Engine.Color;

namespace Nightward.Desktop;

/// <summary>
/// The GLSL 330 lighting shader: vertex colour times material colour, ambient, one sun, up to
/// eight point lights, emission, linear fog and the player's light pool. Software GL runs every
/// branch and every turn of a loop for all pixels, so the shader is built in variants, each
/// with only the terms a draw needs: lit or unlit, with or without the player's light and fog,
/// and with a fixed number of point lights (a draw's count is rounded up and the spare lights
/// are black). Variants are compiled when first used; uniform locations are looked up once per
/// variant; raylib fills mvp, matModel, matNormal and colDiffuse itself.
/// </summary>
public sealed class LightingShader : IDisposable
{
    public const int MaxPointLights = PointLights.Max;

    /// <summary>The light counts compiled; a draw takes the first that holds its lights.</summary>
    private static readonly int[] LightSteps = { 0, 1, 2, 3, 4, 6, 8 };

    // Every mesh of the game is built of boxes, flat faces of one colour: the normal, the colour
    // and the sun's share are the same over a face, so they are worked out per vertex and passed
    // flat, and the pixel only does what changes across a face (point lights, player light, fog).
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        #if LIT
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        flat out vec3 fragNormal;
        flat out vec3 fragLight;
        #endif
        out vec3 fragPosition;
        flat out vec4 fragBase;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragBase = vertexColor * colDiffuse;
        #if LIT
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            fragLight = ambient + sunColor * max(dot(n, -sunDirection), 0.0);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec3 fragPosition;
        flat in vec4 fragBase;
        #if LIT
        flat in vec3 fragNormal;
        flat in vec3 fragLight;
        #if LIGHTS > 0
        uniform vec3 lightPosition[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        uniform float lightInvRange[LIGHTS];
        #endif
        #if PLAYER_LIGHT
        uniform vec4 playerLight; // position, 1 / radius
        uniform vec3 playerLightColor;
        #endif
        #endif
        uniform vec3 emission;
        #if FOG || FOGGED
        uniform vec3 fogColor;
        #endif
        #if FOG
        uniform vec3 viewPosition;
        uniform vec2 fogRange; // start, 1 / (end - start)
        #endif
        out vec4 finalColor;
        void main()
        {
        #if FOGGED
            // Wholly past the fog's end: every term below would be mixed away.
            finalColor = vec4(fogColor, fragBase.a);
            return;
        #endif
            vec3 rgb = fragBase.rgb;
        #if LIT
            vec3 light = fragLight;
        #if LIGHTS > 0
            for (int i = 0; i < LIGHTS; i++)
            {
                vec3 d = lightPosition[i] - fragPosition;
                float dd = dot(d, d);
                float inv = inversesqrt(max(dd, 1e-8));
                float fall = clamp(1.0 - dd * inv * lightInvRange[i], 0.0, 1.0);
                light += lightColor[i] * (fall * fall * max(dot(fragNormal, d) * inv, 0.0));
            }
        #endif
        #if PLAYER_LIGHT
            vec2 q = fragPosition.xy - playerLight.xy;
            float qq = max(dot(q, q), 1e-12);
            float t = clamp(qq * inversesqrt(qq) * playerLight.w, 0.0, 1.0);
            light += playerLightColor * (1.0 - t * t * (3.0 - 2.0 * t));
        #endif
            rgb *= light;
        #endif
            rgb += emission;
        #if FOG
            vec3 e = fragPosition - viewPosition;
            float ee = dot(e, e);
            float f = clamp((ee * inversesqrt(ee) - fogRange.x) * fogRange.y, 0.0, 1.0);
            rgb = mix(rgb, fogColor, f);
        #endif
            finalColor = vec4(rgb, fragBase.a);
        }
        """;

    /// <summary>One compiled variant and what it was last sent.</summary>
    private sealed class Variant
    {
        public Shader Shader;
        public int Lights;
        public int Ambient, SunDirection, SunColor, LightPosition, LightColor, LightInvRange;
        public int Emission, ViewPosition, FogColor, FogRange, PlayerLight, PlayerLightColor;
        public int FrameSent = -1;
        public Vector3 LastEmission = new(-1f);
    }

    private const int UnlitFlag = 1 << 4, PlayerLightFlag = 1 << 5, FogFlag = 1 << 6, FoggedFlag = 1 << 7;

    private readonly Dictionary<int, Variant> _variants = new();
    private readonly Vector3[] _positions = new Vector3[MaxPointLights];
    private readonly Vector3[] _colors = new Vector3[MaxPointLights];
    private readonly float[] _invRanges = new float[MaxPointLights];
    private readonly int[] _reaching = new int[MaxPointLights];
    private Variant? _current;
    private int _frame;

    // This frame's scene-wide values, sent to each variant the first time it draws in the frame.
    private Vector3 _ambient, _sunDirection, _sunColor, _viewPosition, _fogColor, _playerLightColor;
    private Vector2 _fogRange;
    private Vector4 _playerLight;
    private bool _fog, _playerLightOn;
    // In engine space, for telling which parts lie wholly outside the light pool or the fog's range.
    private Vector3 _camera, _playerLightAt;
    private float _playerLightRadius, _fogStart, _fogEnd;

    public LightingShader()
    {
        Material = Raylib.LoadMaterialDefault();
        // The plain lit variant stands for the whole family: if it does not compile, none will.
        var first = Get(0);
        IsValid = first.Shader.Id != Rlgl.GetShaderIdDefault() && first.Ambient >= 0;
        Material.Shader = first.Shader;
    }

    public Raylib_cs.Material Material;
    /// <summary>False when the driver refused the shader (raylib falls back to its default one).</summary>
    public bool IsValid { get; }
    public PointLights Lights { get; } = new();
    public int VariantCount => _variants.Count;

    /// <summary>Scene-wide values for one camera: the lights near it, fog, the player's light.</summary>
    public void SetFrame(RenderSettings look, List<Light> lights, Vector3 cameraPosition)
    {
        _frame++;
        Lights.Pick(look, lights, cameraPosition);
        _ambient = RaylibSpace.Rgb(look.ambientLight);
        _sunDirection = Vector3.Normalize(RaylibSpace.Direction(Lights.SunDirection));
        _sunColor = RaylibSpace.Rgb(Lights.SunColor);
        _viewPosition = RaylibSpace.Point(cameraPosition);
        _fogColor = RaylibSpace.Rgb(look.fogColor);
        _fog = look.fog && look.fogEnd > look.fogStart;
        _fogRange = _fog ? new Vector2(look.fogStart, 1f / (look.fogEnd - look.fogStart)) : Vector2.Zero;
        _playerLightOn = look.playerLightRadius > 0f;
        _playerLight = new Vector4(RaylibSpace.Point(look.playerLightPosition), _playerLightOn ? 1f / look.playerLightRadius : 0f);
        _playerLightColor = RaylibSpace.Rgb(look.playerLightColor);
        _camera = cameraPosition;
        _playerLightAt = look.playerLightPosition;
        _playerLightRadius = look.playerLightRadius;
        _fogStart = look.fogStart;
        _fogEnd = look.fogEnd;
    }

    /// <summary>
    /// Whether the player's light can reach any point of the box: the pool is round in x and y and
    /// adds exactly nothing at its radius and beyond (a little slack covers rounding).
    /// </summary>
    public static bool PoolReaches(Vector3 light, float radius, Vector3 min, Vector3 max)
    {
        float dx = MathF.Max(MathF.Max(min.X - light.X, light.X - max.X), 0f);
        float dy = MathF.Max(MathF.Max(min.Y - light.Y, light.Y - max.Y), 0f);
        float r = radius * 1.001f;
        return dx * dx + dy * dy < r * r;
    }

    /// <summary>Fog over a box seen from <paramref name="eye"/>: 0 none at all, 2 full everywhere, 1 varying.</summary>
    public static int FogOver(Vector3 eye, float start, float end, Vector3 min, Vector3 max)
    {
        var far = Vector3.Max(Vector3.Abs(min - eye), Vector3.Abs(max - eye));
        // A little slack each way keeps rounding on the varying side.
        if (far.LengthSquared() <= start * start * 0.998f) return 0;
        float near = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, min, max));
        return near >= end * end * 1.002f ? 2 : 1;
    }

    /// <summary>
    /// Chooses and readies the variant for a draw of <paramref name="m"/> whose world-space
    /// bounding box is <paramref name="min"/>..<paramref name="max"/>, with its tint as colDiffuse.
    /// </summary>
    public void Prepare(Nightward.Engine.Material m, Color tint, Vector3 min, Vector3 max)
    {
        int key = 0;
        int reaching = 0;
        if (m.unlit) key |= UnlitFlag;
        else
        {
            reaching = Lights.Reaching(min, max, _reaching);
            int step = 0;
            while (LightSteps[step] < reaching) step++;
            key |= LightSteps[step];
            if (m.receivesPlayerLight && _playerLightOn && PoolReaches(_playerLightAt, _playerLightRadius, min, max)) key |= PlayerLightFlag;
        }
        if (_fog)
        {
            int fog = FogOver(_camera, _fogStart, _fogEnd, min, max);
            // Wholly fogged, the part is the fog's colour whatever its lighting.
            if (fog == 2) key = FoggedFlag;
            else if (fog == 1) key |= FogFlag;
        }
        var v = Get(key);
        if (!ReferenceEquals(v, _current))
        {
            _current = v;
            Material.Shader = v.Shader;
        }
        if (v.FrameSent != _frame) SendFrame(v);
        if (v.Lights > 0) SendLights(v, reaching);
        if (v.Emission < 0) { SetTint(tint); return; }
        var e = RaylibSpace.Rgb(m.emission);
        if (e != v.LastEmission)
        {
            v.LastEmission = e;
            Raylib.SetShaderValue(v.Shader, v.Emission, e, ShaderUniformDataType.Vec3);
        }
        SetTint(tint);
    }

    private unsafe void SetTint(Color tint) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(tint);

    private void SendFrame(Variant v)
    {
        v.FrameSent = _frame;
        if (v.Ambient >= 0)
        {
            Raylib.SetShaderValue(v.Shader, v.Ambient, _ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(v.Shader, v.SunDirection, _sunDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(v.Shader, v.SunColor, _sunColor, ShaderUniformDataType.Vec3);
        }
        if (v.FogRange >= 0)
        {
            Raylib.SetShaderValue(v.Shader, v.ViewPosition, _viewPosition, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(v.Shader, v.FogRange, _fogRange, ShaderUniformDataType.Vec2);
        }
        if (v.FogColor >= 0) Raylib.SetShaderValue(v.Shader, v.FogColor, _fogColor, ShaderUniformDataType.Vec3);
        if (v.PlayerLight >= 0)
        {
            Raylib.SetShaderValue(v.Shader, v.PlayerLight, _playerLight, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(v.Shader, v.PlayerLightColor, _playerLightColor, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>The lights that reach this draw, then black ones far away to fill the variant's count.</summary>
    private void SendLights(Variant v, int reaching)
    {
        var lights = Lights;
        for (int i = 0; i < v.Lights; i++)
        {
            if (i < reaching)
            {
                int k = _reaching[i];
                _positions[i] = RaylibSpace.Point(lights.Positions[k]);
                _colors[i] = lights.Colors[k];
                _invRanges[i] = 1f / lights.Ranges[k];
            }
            else
            {
                _positions[i] = new Vector3(0f, -1e4f, 0f);
                _colors[i] = Vector3.Zero;
                _invRanges[i] = 1f;
            }
        }
        Raylib.SetShaderValueV(v.Shader, v.LightPosition, _positions, ShaderUniformDataType.Vec3, v.Lights);
        Raylib.SetShaderValueV(v.Shader, v.LightColor, _colors, ShaderUniformDataType.Vec3, v.Lights);
        Raylib.SetShaderValueV(v.Shader, v.LightInvRange, _invRanges, ShaderUniformDataType.Float, v.Lights);
    }

    private Variant Get(int key)
    {
        if (_variants.TryGetValue(key, out var v)) return v;
        bool fogged = (key & FoggedFlag) != 0;
        bool lit = (key & UnlitFlag) == 0 && !fogged;
        int lights = lit ? key & 0xF : 0;
        string defines = string.Format(CultureInfo.InvariantCulture,
            "#version 330\n#define LIT {0}\n#define LIGHTS {1}\n#define PLAYER_LIGHT {2}\n#define FOG {3}\n#define FOGGED {4}\n",
            lit ? 1 : 0, lights, (key & PlayerLightFlag) != 0 ? 1 : 0, (key & FogFlag) != 0 ? 1 : 0, fogged ? 1 : 0);
        var shader = Raylib.LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
        v = new Variant { Shader = shader, Lights = lights };
        int Loc(string name) => Raylib.GetShaderLocation(shader, name);
        v.Ambient = Loc("ambient");
        v.SunDirection = Loc("sunDirection");
        v.SunColor = Loc("sunColor");
        v.LightPosition = Loc("lightPosition");
        v.LightColor = Loc("lightColor");
        v.LightInvRange = Loc("lightInvRange");
        v.Emission = Loc("emission");
        v.ViewPosition = Loc("viewPosition");
        v.FogColor = Loc("fogColor");
        v.FogRange = Loc("fogRange");
        v.PlayerLight = Loc("playerLight");
        v.PlayerLightColor = Loc("playerLightColor");
        _variants[key] = v;
        return v;
    }

    public void Dispose()
    {
        foreach (var v in _variants.Values) Raylib.UnloadShader(v.Shader);
        _variants.Clear();
    }
}
